namespace Platform.Rendering;

/// <summary>How much the device is asked to draw. Lower levels thin out particles.</summary>
public static class Quality
{
    public const int Lowest = 0;
    public const int Highest = 3;

    public static int Level
    {
        get;
        set => field = Math.Clamp(value, Lowest, Highest);
    } = Highest;

    /// <summary>The share of an emitter's particle limit that may be alive at once.</summary>
    internal static float ParticleShare => (Level + 1f) / (Highest + 1);
}
