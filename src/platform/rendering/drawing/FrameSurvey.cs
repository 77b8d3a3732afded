using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// Takes down what a frame would draw on the screen without drawing it, and compares that with what the frame before
/// drew, to find the part of the screen that has to be drawn again. Whatever changes the picture, whether a transform,
/// a colour, a text, a sprite, a material, the pixels of a texture or the view, changes what is taken down, so no
/// change needs to be announced; what cannot be taken down makes the whole screen change.
/// </summary>
internal sealed class FrameSurvey
{
    private Frame _current = new();
    private Frame _previous = new();
    private Vector2 _size;
    private bool _isWhole;

    /// <summary>Starts taking down a frame of the screen, at its size.</summary>
    public void Begin(Vector2 size)
    {
        (_current, _previous) = (_previous, _current);
        _current.Clear();
        _isWhole = size != _size;
        _size = size;
    }

    /// <summary>
    /// Notes a drawing that cannot be taken down, so that the whole screen is drawn, now and in the frame after the
    /// last one that has it.
    /// </summary>
    public void AddUnknown()
    {
        _isWhole = true;
        AddCover(default, null, Clock.Frame);
    }

    /// <summary>Notes the clearing of the screen's pictures.</summary>
    public void AddClear(in DrawView view, Color? color, bool clearsDepth) =>
        AddCover(view, null, HashCode.Combine(color, clearsDepth));

    /// <summary>Notes something that covers the whole screen, which changes with the material or the state.</summary>
    public void AddCover(in DrawView view, Material? material, int state) =>
        _current.Add(new Run(view, material, null, state, 0, default, -1, 0, 0, PixelBox.Whole(_size)));

    /// <summary>Notes a run of quads, whose corners are as the batch would send them.</summary>
    public void AddQuads(
        in DrawView view, Material material, Texture? texture, StencilState stencil, int pass,
        ReadOnlySpan<QuadVertex> corners)
    {
        var first = _current.Corners.Count;
        _current.Corners.AddRange(corners);
        var box = PixelBox.Empty;
        for (var corner = 0; corner < corners.Length; corner += 4)
        {
            box = box.Union(BoxOf(view, corners.Slice(corner, 4)));
        }

        _current.Add(new Run(view, material, texture, material.DrawVersion, texture?.ContentVersion ?? 0, stencil,
            pass, first, corners.Length, box));
    }

    /// <summary>Ends the frame.</summary>
    /// <returns>The box of the screen that differs from the frame before, empty when nothing does.</returns>
    public PixelBox End()
    {
        var screen = PixelBox.Whole(_size);
        if (_isWhole)
        {
            return screen;
        }

        var damage = PixelBox.Empty;
        var runs = Math.Max(_current.Runs.Count, _previous.Runs.Count);
        for (var i = 0; i < runs; i++)
        {
            damage = damage.Union(Difference(i));
        }

        return damage.Intersect(screen);
    }

    /// <summary>The pixels that the new frame's run and the old frame's run of the same number differ in.</summary>
    private PixelBox Difference(int index)
    {
        var isNew = index < _current.Runs.Count;
        var isOld = index < _previous.Runs.Count;
        if (!isNew || !isOld)
        {
            return isNew ? _current.Runs[index].Box : _previous.Runs[index].Box;
        }

        var run = _current.Runs[index];
        var old = _previous.Runs[index];
        if (!run.IsLike(old))
        {
            return run.Box.Union(old.Box);
        }

        var corners = CollectionsMarshal.AsSpan(_current.Corners).Slice(run.First, run.Count);
        var oldCorners = CollectionsMarshal.AsSpan(_previous.Corners).Slice(old.First, old.Count);
        if (MemoryMarshal.AsBytes(corners).SequenceEqual(MemoryMarshal.AsBytes(oldCorners)))
        {
            return PixelBox.Empty;
        }

        var damage = PixelBox.Empty;
        for (var corner = 0; corner < corners.Length; corner += 4)
        {
            var quad = corners.Slice(corner, 4);
            var oldQuad = oldCorners.Slice(corner, 4);
            if (!MemoryMarshal.AsBytes(quad).SequenceEqual(MemoryMarshal.AsBytes(oldQuad)))
            {
                damage = damage.Union(BoxOf(run.View, quad)).Union(BoxOf(old.View, oldQuad));
            }
        }

        return damage;
    }

    private PixelBox BoxOf(in DrawView view, ReadOnlySpan<QuadVertex> quad)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in quad)
        {
            var clip = Vector4.Transform(new Vector4(corner.Position, 1), view.ViewProjection);

            // A corner behind a perspective camera has no place on the screen.
            if (clip.W < 1e-6f)
            {
                return PixelBox.Whole(_size);
            }

            var pixel = ((new Vector2(clip.X, clip.Y) / clip.W) + Vector2.One) * 0.5f * _size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return PixelBox.Around(min, max);
    }

    /// <summary>
    /// A draw call, or a clear, that was taken down. What it draws with is compared by reference and by version.
    /// </summary>
    private readonly record struct Run(
        DrawView View,
        Material? Material,
        Texture? Texture,
        int MaterialVersion,
        int TextureVersion,
        StencilState Stencil,
        int Pass,
        int First,
        int Count,
        PixelBox Box)
    {
        public bool IsLike(in Run other) =>
            View == other.View && ReferenceEquals(Material, other.Material)
            && ReferenceEquals(Texture, other.Texture) && MaterialVersion == other.MaterialVersion
            && TextureVersion == other.TextureVersion && Stencil == other.Stencil && Pass == other.Pass
            && Count == other.Count;
    }

    private sealed class Frame
    {
        public List<Run> Runs { get; } = [];

        public List<QuadVertex> Corners { get; } = [];

        public void Add(in Run run) => Runs.Add(run);

        public void Clear()
        {
            Runs.Clear();
            Corners.Clear();
        }
    }
}
