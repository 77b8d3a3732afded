namespace Platform.Rendering;

/// <summary>A piece of a pass's state: a fixed number, or the value of a material's property.</summary>
internal readonly record struct PassSetting(int Fixed, PropertyId? Property = null)
{
    public int For(Material material) => Property is { } property ? material.GetInt(property) : Fixed;
}
