namespace Platform.Audio;

/// <summary>Where spatial sounds are heard from. Without one, every sound plays as if it had no place.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> Running = [];

    /// <summary>The listeners that are enabled on active objects, oldest first. The last one hears.</summary>
    public static IReadOnlyList<SoundListener> All => Running;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
