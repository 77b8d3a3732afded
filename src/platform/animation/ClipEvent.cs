namespace Platform.Animation;

/// <summary>
/// A call that a clip makes at a time, on every component of the animator's object that has a method of that name.
/// The method, of any visibility, takes nothing, the event, or whichever of the event's values has its type.
/// </summary>
[Stored]
public sealed class ClipEvent
{
    /// <summary>In seconds, from 0 to the clip's length, both included.</summary>
    public float Time;

    public string Method = "";
    public int Integer;
    public float Number;
    public string Text = "";

    /// <summary>When set, no other component gets the event, and animators elsewhere pass it in silence.</summary>
    public Component? Addressee { get; init; }
}
