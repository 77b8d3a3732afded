namespace Hovik.Cobrin;

/// <summary>What the host was built for. These are no constants, which would be compiled into the scripts.</summary>
public static class OskelMacro
{
    public static bool IsEditor => false;

    public static bool IsAndroid => true;

    public static bool IsIOS => false;
}
