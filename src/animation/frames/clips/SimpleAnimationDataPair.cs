namespace Plemora.Orvane.SimpleAnim;

/// <summary>A variable of a clip. With a key such as "@hit" it is the frame event "hit" at that frame.</summary>
[Stored]
public class SimpleAnimationDataPair
{
    public string? key;

    public float value;
}
