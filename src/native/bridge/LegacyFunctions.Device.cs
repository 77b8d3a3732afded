using System.Globalization;
using Zentak;
using Routes = Plemora.Orvane.Product.OpenProtocol;

namespace Plemora.Orvane.Product;

public static partial class LegacyFunctions
{
    public static string GetDeviceModel() => CallStatic<string>("getDeviceModel") ?? "";

    public static string? GetAndroidID() => CallStatic<string>("getAndroidID");

    /// <summary>The diagonal, in inches.</summary>
    public static float GetScreenSizeOfDevice() => CallStatic<float>("getScreenSizeOfDevice");

    /// <summary>A number with its unit, such as "64 GB".</summary>
    public static string? GetSDTotalSize() => CallStatic<string>("getSDTotalSize");

    public static int GetSDTotalSizeInMB()
    {
        if (Application.IsEditor)
        {
            return 51200;
        }

        var text = GetSDTotalSize();
        if (text is not [.. var number, _, ('G' or 'T') and var unit, 'B'])
        {
            Log.Error($"无法解析SD卡总大小字符串：{text}");
            return GetSDCardAvailableSizeInMB();
        }

        var gigabytes = float.Parse(number, CultureInfo.InvariantCulture) * (unit == 'T' ? 1000 : 1);
        return (int)(gigabytes * 1024);
    }

    /// <summary>-1 when the shell does not tell.</summary>
    public static int GetSDCardAvailableSizeInMB()
    {
        if (Application.IsEditor)
        {
            return 1048576;
        }

        if (Routes.Invoke("util/getSDAvailableSizeByte").data is not { } data)
        {
            return -1;
        }

        var bytes = data.To<long>();
        PlatformLog.Info($"obj.to<long>{bytes}");
        return (int)(bytes / (1024 * 1024));
    }

    public static void SetKeyChain(string key, string value) => Routes.Invoke(Routes.SetKeyChain, new { key, value });

    /// <summary>The empty string when there is no value.</summary>
    public static string GetKeyChain(string key)
    {
        PlatformLog.Error($"GetKeyChain:{key}");
        return Routes.Invoke(Routes.GetKeyChain, new { key }).data?.AsString() ?? "";
    }

    /// <summary>Whether the shell has deleted the value; false when the route failed.</summary>
    public static bool DeleteKeyChain(string key)
    {
        PlatformLog.Error($"DeleteKeyChain:{key}");

        // The route's outcome, not a constant true: a caller that wipes a secret must learn that it is still there.
        return Routes.Invoke("base/deleteKeyChain", new { key }).ok;
    }
}
