using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Owns the content system's one id transform, and makes a chain of transformers out of it.</summary>
public static class ContentIdTransformer
{
    private static readonly List<ICustomIdTransormer> _transformers = [];
    private static bool _inited;

    public static void AddTransformer(ICustomIdTransormer transformer)
    {
        CheckInit();
        _transformers.Add(transformer);
    }

    public static void RemoveTransformer(ICustomIdTransormer transformer) => _transformers.Remove(transformer);

    /// <summary>The first answer of the chain, or else the location's own id.</summary>
    public static string Transform(ContentLocation location) =>
        _transformers.Select(transformer => transformer.Transform(location))
            .FirstOrDefault(id => !string.IsNullOrEmpty(id))
        ?? location.InternalId;

    private static void CheckInit()
    {
        if (_inited && ContentSystem.IdTransform != Transform)
        {
            Log.Error($"{nameof(ContentSystem.IdTransform)}被复写，请检查代码！");
        }

        _inited = true;
        ContentSystem.IdTransform = Transform;
    }
}
