namespace Plemora.Orvane.AssetToolkit;

/// <summary>What a handle needs of the kit that made it.</summary>
public interface IAssetKit
{
    void UnloadAsset(string? abName);
}
