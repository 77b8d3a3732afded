namespace Zentak.Impl.Sys.Info;

/// <summary>The answers of <see cref="Activity.CheckSelfPermission"/>.</summary>
public static class PackageManager
{
    public const int PERMISSION_GRANTED = 0;
    public const int PERMISSION_DENIED = -1;
}
