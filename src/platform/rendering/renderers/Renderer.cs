namespace Platform.Rendering;

/// <summary>The base of the components that cameras draw.</summary>
public abstract class Renderer : Component
{
    private readonly HashSet<Material> _ownMaterials = [];
    private bool _wasSeen;

    private protected Renderer()
    {
    }

    /// <summary>One material for each part, shared with whoever else uses them.</summary>
    [Stored]
    public Material?[] SharedMaterials { get; set; } = [];

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    [Stored]
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            if (value != SharedMaterial)
            {
                SharedMaterials = [value, .. SharedMaterials.Skip(1)];
            }
        }
    }

    /// <summary>This renderer's own first material. Reading it replaces a shared one by a copy.</summary>
    public Material Material
    {
        get => GetOwnMaterial(0);
        set
        {
            SharedMaterial = value;
            _ownMaterials.Add(value);
        }
    }

    /// <summary>This renderer's own materials. Reading them replaces the shared ones by copies.</summary>
    public Material[] Materials => [.. Enumerable.Range(0, SharedMaterials.Length).Select(GetOwnMaterial)];

    /// <summary>Higher orders are drawn later, whatever their distance.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Its entry in <see cref="Lighting.LightMaps"/>, or -1.</summary>
    [Stored]
    public int LightMapIndex { get; set; } = -1;

    /// <summary>Places the second texture coordinates in the light map: scale in x and y, offset in z and w.</summary>
    [Stored]
    public Vector4 LightMapPlacement { get; set; } = new(1, 1, 0, 0);

    /// <summary>Whether a camera had it in view in the latest frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>A world-space box around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    internal static ComponentList<Renderer> Enabled { get; } = new();

    /// <summary>How many pieces it draws, each with its own material. Zero when it has nothing to show.</summary>
    internal abstract int PartCount { get; }

    /// <summary>Whether it draws through the quad batch alone, so that a frame's survey sees all it draws.</summary>
    internal virtual bool DrawsOnlyQuads => false;

    private protected virtual Material DefaultMaterial => DefaultMaterials.Sprite;

    /// <summary>Tells the renderers that no camera has seen since the last call that they are out of view.</summary>
    internal static void NoteUnseen()
    {
        foreach (var renderer in Enabled)
        {
            renderer.SetVisible(renderer._wasSeen);
            renderer._wasSeen = false;
        }
    }

    internal void NoteSeenBy(Camera camera)
    {
        if (IsRunning)
        {
            _wasSeen = true;
            SetVisible(true);
            Owner.Send<IWillRenderListener, Camera>(camera, static (listener, by) => listener.OnWillRender(by));
        }
    }

    /// <summary>Parts beyond the list of materials take its last one.</summary>
    internal Material GetDrawnMaterial(int part) =>
        (SharedMaterials.Length > 0 ? SharedMaterials[Math.Min(part, SharedMaterials.Length - 1)] : null).IfExists()
        ?? DefaultMaterial;

    /// <summary>Called once for each camera, before any of the parts is drawn.</summary>
    internal virtual void Prepare(Gpu gpu, Camera camera)
    {
    }

    internal abstract void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part);

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable()
    {
        Enabled.Remove(this);
        _wasSeen = false;
        SetVisible(false);
    }

    /// <summary>Draws the quads that are waiting, which come earlier, and describes the call for a part.</summary>
    private protected DrawCall BeginCall(QuadBatch batch, int part)
    {
        batch.Flush();
        var lightMaps = Lighting.LightMaps;
        return new DrawCall(batch.View, GetDrawnMaterial(part))
        {
            LightMap = LightMapIndex >= 0 && LightMapIndex < lightMaps.Count ? lightMaps[LightMapIndex] : null,
            LightMapPlacement = LightMapPlacement,
        };
    }

    private Material GetOwnMaterial(int index)
    {
        var material = GetDrawnMaterial(index);
        if (_ownMaterials.Contains(material))
        {
            return material;
        }

        // A new array, because the old one may have been handed to other renderers too.
        var materials = new Material?[Math.Max(SharedMaterials.Length, 1)];
        SharedMaterials.CopyTo(materials, 0);
        materials[index] = material = new Material(material);
        SharedMaterials = materials;
        _ownMaterials.IntersectWith(materials.OfType<Material>());
        _ownMaterials.Add(material);
        return material;
    }

    private void SetVisible(bool isVisible)
    {
        if (IsVisible == isVisible)
        {
            return;
        }

        IsVisible = isVisible;
        Owner.Send<IVisibilityListener, bool>(isVisible, static (listener, visible) =>
        {
            if (visible)
            {
                listener.OnCameIntoView();
            }
            else
            {
                listener.OnLeftView();
            }
        });
    }
}
