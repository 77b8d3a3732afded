using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The ad shown between two scenes.</summary>
public sealed class InsertAD
{
    public static InsertAD Instance { get; } = new();

    public void Show()
    {
        LegacyFunctions.ShowOlderAgeNative();
        Log.Info("InsertAD.Show");
    }
}
