namespace Hovik.Cobrin;

/// <summary>The default source of start-up options: there are none.</summary>
public sealed class EmptyStartupOptionsLoader : IStartupOptionsLoader
{
    public object? Load(string codeName) => null;
}
