using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Platform.Shell;

/// <summary>Facts about the machine that the app runs on. A test can set them.</summary>
public static class Device
{
    public static string Model { get; set; } =
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    /// <summary>Loopback counts, since a package server may run on this machine.</summary>
    public static Func<bool> NetworkProbe { get; set; } = static () => NetworkInterface.GetAllNetworkInterfaces()
        .Any(adapter => adapter.OperationalStatus != OperationalStatus.Down);

    public static bool IsNetworkReachable => NetworkProbe();
}
