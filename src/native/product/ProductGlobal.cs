using Plemora.Mirel;

namespace Plemora.Orvane.Product;

/// <summary>The product layer's persistent root object and its start-up section.</summary>
public static class ProductGlobal
{
    private static SceneObject? _rootGo;

    public static IAsyncAppStartup Starter => new ProductStarter();

    /// <summary>Created on demand, and again after it has been destroyed.</summary>
    public static SceneObject RootObject
    {
        get
        {
            if (!_rootGo.Exists())
            {
                _rootGo = new SceneObject("[ProductGlobal]");
                _rootGo.MakePersistent();
            }

            return _rootGo;
        }
    }
}
