using Platform.Content;
using Platform.Scripts;
using Plemora.Orvane.AssetToolkit;

namespace App.Main;

/// <summary>Lets a script class say where bundles are opened from.</summary>
public sealed class ICustomIdTransformerAdaptor()
    : ScriptAdaptor<ICustomIdTransormer, ICustomIdTransformerAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as a transformer of ids.</summary>
    public sealed class Adaptor(object instance) : ScriptWrapper(instance), ICustomIdTransormer
    {
        public string? Transform(ContentLocation location) => Members.Call<string>(nameof(Transform), location);
    }
}
