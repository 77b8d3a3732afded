namespace Platform.Rendering;

/// <summary>Collects quads, and draws each run that shares material, texture and stencil state in one call.</summary>
public sealed class QuadBatch
{
    private readonly GpuGeometry _geometry = new();
    private QuadVertex[] _vertices = new QuadVertex[1024];
    private int _vertexCount;
    private int _indexedQuads;
    private int? _onlyPass;
    private Material? _material;
    private Texture? _texture;

    internal QuadBatch()
    {
    }

    /// <summary>Applies to the quads that are added from now on.</summary>
    public StencilState Stencil
    {
        get;
        set
        {
            if (field != value)
            {
                Flush();
                field = value;
            }
        }
    }

    internal DrawView View { get; private set; }

    /// <summary>While set, what would be drawn is taken down there instead.</summary>
    internal FrameSurvey? Survey { get; set; }

    /// <summary>Adds quads and returns their corners, four a quad, to be filled in before the next call.</summary>
    /// <param name="material">Null for the sprite material.</param>
    /// <param name="texture">Null for the material's main texture.</param>
    public Span<QuadVertex> Reserve(Material? material, Texture? texture, int quads)
    {
        if (!ReferenceEquals(material, _material) || !ReferenceEquals(texture, _texture))
        {
            Flush();
            _material = material;
            _texture = texture;
        }

        var start = _vertexCount;
        _vertexCount += quads * 4;
        if (_vertexCount > _vertices.Length)
        {
            Array.Resize(ref _vertices, (int)BitOperations.RoundUpToPowerOf2((uint)_vertexCount));
        }

        return _vertices.AsSpan(start, quads * 4);
    }

    /// <summary>Adds an upright rectangle in the xy plane.</summary>
    public void AddRect(Rect area, Color color, Texture? texture = null, Rect? uv = null) =>
        QuadVertex.WriteRect(Reserve(null, texture, 1), area, uv ?? new Rect(0, 0, 1, 1), color);

    /// <summary>Starts drawing into a view, with every pass of the materials or with just one.</summary>
    internal void Begin(DrawView view, int? onlyPass = null)
    {
        _vertexCount = 0;
        Stencil = StencilState.Off;
        View = view;
        _onlyPass = onlyPass;
    }

    /// <summary>Draws what is left, and lets go of what was drawn.</summary>
    internal void End()
    {
        Flush();
        View = default;
        _material = null;
        _texture = null;
    }

    internal void Flush()
    {
        var vertexCount = _vertexCount;
        _vertexCount = 0;
        if (vertexCount == 0 || Gpu.Current is not { } gpu)
        {
            return;
        }

        var material = Stencil.ShapesMask ? DefaultMaterials.Mask
            : _material.Exists() ? _material
            : DefaultMaterials.Sprite;
        if (Survey is { } survey)
        {
            survey.AddQuads(View, material, _texture, Stencil, _onlyPass ?? -1, _vertices.AsSpan(0, vertexCount));
            return;
        }

        // A run that lies wholly outside the box that drawing is kept to would change no pixel.
        if (gpu.ClipOf(View.Target) is { } clip && !material.Shader.MovesVertices && !Touches(clip, vertexCount))
        {
            return;
        }

        EnsureIndices(gpu);
        var first = _geometry.AppendVertices<QuadVertex>(gpu, _vertices.AsSpan(0, vertexCount));
        var call = new DrawCall(View, material) { MainTexture = _texture, Stencil = Stencil, IsTwoSided = true };
        var range = new SubMesh(0, vertexCount / 4 * 6, first);
        if (_onlyPass is { } pass)
        {
            call.Draw(gpu, _geometry, range, pass);
        }
        else
        {
            call.Draw(gpu, _geometry, range);
        }
    }

    private bool Touches(PixelBox clip, int vertexCount)
    {
        for (var corner = 0; corner < vertexCount; corner += 4)
        {
            var box = FrameSurvey.BoxOf(View, View.Target.Size, _vertices.AsSpan(corner, 4));
            if (!box.Intersect(clip).IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    private void EnsureIndices(Gpu gpu)
    {
        var quads = _vertices.Length / 4;
        if (_geometry.IsAlive && _indexedQuads == quads)
        {
            return;
        }

        ReadOnlySpan<int> corners = [0, 1, 2, 2, 3, 0];
        var indices = new int[quads * 6];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = (i / 6 * 4) + corners[i % 6];
        }

        _geometry.SetIndices(gpu, indices);
        _indexedQuads = quads;
    }
}
