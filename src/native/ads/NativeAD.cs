using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The ad that the shell shows in its own style, on foreign channels only.</summary>
public sealed class NativeAD
{
    public static NativeAD Instance { get; } = new();

    public void Show()
    {
        if (Sys.Info is { ChannelInfo.IsForeignChannel: true })
        {
            LegacyFunctions.ShowOlderAgeNative();
        }

        Log.Info("NativeAD.Show");
    }
}
