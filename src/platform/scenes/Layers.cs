namespace Platform;

/// <summary>The 32 layers that cameras and ray casts choose objects by, and their names.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>The layer that ray casts leave out unless they ask for it.</summary>
    public const int NoRays = 2;

    public const int UI = 5;

    private static readonly Dictionary<string, int> Named = new()
    {
        [nameof(Default)] = Default,
        [nameof(NoRays)] = NoRays,
        [nameof(UI)] = UI,
    };

    /// <summary>The layer of that name, or -1.</summary>
    public static int IndexOf(string name) => Named.GetValueOrDefault(name, -1);

    /// <summary>Gives a layer a name.</summary>
    public static void Define(string name, int layer) => Named[name] = Checked(layer);

    internal static int Checked(int layer) => layer is >= 0 and < Count
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}
