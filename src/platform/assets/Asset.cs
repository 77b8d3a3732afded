namespace Platform;

/// <summary>
/// Something that is loaded or made once and shared by all who refer to it: a texture, a clip, a template.
/// </summary>
public abstract class Asset : PlatformObject
{
    /// <summary>Whether an <see cref="AssetLibrary"/> has loaded the asset, shares it and will destroy it.</summary>
    public bool BelongsToLibrary { get; internal set; }

    /// <summary>This asset, or the object inside it that has that type and name; null when there is none.</summary>
    public PlatformObject? Select(Type type, string? partName = null) =>
        partName is null && type.IsInstanceOfType(this) ? this : FindPart(type, partName);

    /// <summary>Finds an object inside the asset, such as a sprite of an atlas. Without a name, the main one.</summary>
    protected virtual PlatformObject? FindPart(Type type, string? name) => null;

    /// <summary>Frees what the asset holds beyond memory, such as its objects on the graphics card.</summary>
    protected virtual void OnDestroy()
    {
    }

    private protected sealed override void TearDown() => new Action(OnDestroy).RaiseGuarded();
}
