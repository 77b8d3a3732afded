namespace Plemora.Orvane.ScrollPanel;

/// <summary>The entries of a list and the look of its items. All panels that refer to the asset share it.</summary>
public abstract class ScrollDataSourceBase : DataAsset
{
    /// <summary>An item's extent along the panel's axis.</summary>
    public float itemSize;

    /// <summary>The object that items are copied from.</summary>
    public SceneObject? templatePrefab;

    public abstract int DataLength { get; }

    /// <summary>Makes an item show an entry. It is called for every shown item whenever the list moves.</summary>
    public abstract void SetData(SceneObject item, int index);
}
