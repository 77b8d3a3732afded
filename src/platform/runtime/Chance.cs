namespace Platform;

/// <summary>The one source of randomness, for the main thread.</summary>
public static class Chance
{
    public static Random Source { get; set; } = new(Guid.NewGuid().GetHashCode());

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    /// <returns><paramref name="min"/> when the two are equal. Reversed bounds count downwards from it.</returns>
    public static int Range(int min, int max) => max >= min ? Source.Next(min, max) : Source.Next(max, min) + 1;

    public static float Range(float min, float max) => min + ((max - min) * Value);
}
