using Platform.Content;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>The start-up section that prepares the <see cref="CatalogKit"/>, once in a process.</summary>
public class AssetKitStarter : IAsyncAppStartup
{
    private static bool _initialized;

    public virtual async Task ExecuteAsync()
    {
        if (_initialized)
        {
            return;
        }

        CatalogKit.Initialize();
        _initialized = true;
        await TaskUtil.PostLateUpdate();
        Log.Info($"{nameof(ContentSystem)}初始化OK");
    }
}
