/*
 * Forwards requests to the shell through ShellBridge, naming each method as text. The permission
 * methods first consult AsksForPermissions, so in the editor or on an old shell a permission
 * counts as granted without a call. RequestPermissions filters its list through
 * CheckSelfPermission before it asks. StartActivity catches a ShellCallException, while the other
 * methods let it reach their caller.
 */
using Platform.Shell;

namespace Zentak.Impl.Sys.Info;

/// <summary>The shell's foreground activity: its UI thread, permissions, and other activities to start.</summary>
public static class Activity
{
    private const int FirstVersionWithPermissions = 23;

    /// <summary>The API level of the shell; 0 when there is none.</summary>
    public static int sdkVersion = ShellBridge.Call<int>("getSdkVersion");

    public static IHostShell? CurrentActivity => ShellBridge.Shell;

    /// <summary>
    /// Level 23 already asks; 22 does not, and neither does the 0 of an absent shell.
    /// </summary>
    private static bool AsksForPermissions => !Application.IsEditor && sdkVersion >= FirstVersionWithPermissions;

    public static void RunOnUiThread(Action action) => ShellBridge.Call("runOnUiThread", action);

    public static int CheckSelfPermission(string permission) => AsksForPermissions
        ? ShellBridge.Call<int>("checkSelfPermission", permission)
        : PackageManager.PERMISSION_GRANTED;

    public static void RequestPermission(string permission, int requestCode) =>
        RequestPermissions([permission], requestCode);

    /// <summary>Asks for those of the permissions that are not granted yet.</summary>
    public static void RequestPermissions(string[] permissions, int requestCode)
    {
        // On a shell that does not ask, this comes out empty, since each check answers
        // PERMISSION_GRANTED.
        var missing =
            Array.FindAll(permissions, name => CheckSelfPermission(name) != PackageManager.PERMISSION_GRANTED);
        // With nothing missing the shell is not called, so this call leads to no answer under
        // requestCode.
        if (missing.Length > 0)
        {
            ShellBridge.Call("requestPermissions", missing, requestCode);
        }
    }

    /// <summary>
    /// False wherever permissions are not asked for, without a call to the shell.
    /// </summary>
    public static bool ShouldShowRequestPermissionRationale(string permission) =>
        AsksForPermissions && ShellBridge.Call<bool>("shouldShowRequestPermissionRationale", permission);

    public static void BackPressed() => ShellBridge.Call("onBackPressed");

    /// <summary>A failure is only logged.</summary>
    public static void StartActivity(string action)
    {
        try
        {
            ShellBridge.Call("startActivity", action);
        }
        catch (ShellCallException exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    public static void StartActivityForResult(string action, int requestCode) =>
        ShellBridge.Call("startActivityForResult", action, requestCode);
}
