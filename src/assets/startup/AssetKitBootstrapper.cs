using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Starts the resource module with the asset kit behind it.</summary>
public sealed class AssetKitBootstrapper : IBootstrapper
{
    public void Execute()
    {
        Res.SetInstance(new AssetKitResManagerFactory());
        Res.SetInstance(new AssetKitIndexerManager());
    }
}
