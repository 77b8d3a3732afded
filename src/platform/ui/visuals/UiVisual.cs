using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something that a canvas draws in a rectangle and that pointers can hit. An object has at most one.
/// </summary>
public abstract class UiVisual : UiComponent
{
    private readonly QuadMesh _mesh = new();
    private (Rect Area, float PixelsPerUnit, int AtlasVersion)? _builtFor;

    private protected UiVisual()
    {
    }

    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>None draws the texture times the colour.</summary>
    [Stored]
    public Material? Material { get; set; }

    /// <summary>When off, pointers pass through it.</summary>
    [Stored]
    public bool TakesPointer { get; set; } = true;

    /// <summary>The nearest canvas on its object or above.</summary>
    public Canvas? Canvas => Owner.FindAbove<Canvas>(includeInactive: true);

    /// <summary>What a control multiplies the colour by to show its state.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Whether it is only sharp when its origin lies on a whole pixel.</summary>
    private protected virtual bool WantsWholePixels => false;

    internal void Draw(QuadBatch batch, float alpha, float pixelsPerUnit, bool canSnap)
    {
        var color = Color * Tint;
        color.A *= alpha;
        if (color.A <= 0)
        {
            return;
        }

        var toWorld = Transform.LocalToWorld;
        if (canSnap && WantsWholePixels)
        {
            toWorld.Translation = Vector3.Round(toWorld.Translation);
        }

        CurrentMesh(pixelsPerUnit).Draw(batch, Material, toWorld, color);
    }

    internal QuadMesh CurrentMesh(float pixelsPerUnit)
    {
        var wanted = (Rect.Area, pixelsPerUnit, ShapeAtlas.Version);
        if (_builtFor != wanted)
        {
            _builtFor = wanted;
            _mesh.Clear();
            Build(_mesh, wanted.Area, pixelsPerUnit);
        }

        return _mesh;
    }

    private protected abstract void Build(QuadMesh mesh, Rect area, float pixelsPerUnit);

    /// <summary>Changes a setting that the mesh depends on.</summary>
    private protected void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            _builtFor = null;
        }
    }
}
