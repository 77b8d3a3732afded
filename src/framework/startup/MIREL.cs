namespace Plemora.Mirel;

/// <summary>The utility library as a whole: its name, and the start-up section that readies it.</summary>
public static class MIREL
{
    public const string AssemblyName = "Plemora.Mirel";
    public const short SCRIPT_EXECUTION_ORDER = -1000;

    public static MirelStarter Starter { get; } = new();
}
