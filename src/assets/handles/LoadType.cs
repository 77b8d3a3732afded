namespace Plemora.Orvane.AssetToolkit;

/// <summary>When the <see cref="AssetKit"/> releases an asset.</summary>
public enum LoadType
{
    /// <summary>When the scene that was active at its load no longer is.</summary>
    Follow = 0,

    /// <summary>Only on request.</summary>
    Manual = 1,
}
