using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>The test for "is there, and has not been destroyed".</summary>
public static class Lifetime
{
    public static bool Exists([NotNullWhen(true)] this PlatformObject? target) => target is { IsDestroyed: false };

    /// <summary>The same for a value of any type; what cannot be destroyed exists unless it is null.</summary>
    public static bool Exists([NotNullWhen(true)] object? value) =>
        value is not (null or PlatformObject { IsDestroyed: true });

    /// <summary>Turns a destroyed object into null, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? IfExists<T>(this T? target)
        where T : PlatformObject => target.Exists() ? target : null;
}
