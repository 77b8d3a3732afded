namespace Hovik.Cobrin;

/// <summary>Tells the host which version of this library a sub-app was built with.</summary>
public static class OskelC
{
    public static Version Version { get; } = new(1, 0, 0, 0);
}
