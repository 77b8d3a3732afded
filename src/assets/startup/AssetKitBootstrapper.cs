using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Starts the resource module with the asset kit behind it.</summary>
public class AssetKitBootstrapper : IBootstrapper
{
    public virtual void Execute()
    {
        Res.SetInstance(new AssetKitResManagerFactory());
        Res.SetInstance(new AssetKitIndexerManager());
    }
}
