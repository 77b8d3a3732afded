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
    // Past a few boxes, the drawing of the frame once for each costs more than the pixels that one more box saves.
    private const int MostBoxes = 4;

    private Frame _current = new();
    private Frame _previous = new();
    private Vector2 _size;
    private bool _isWhole;
    private List<PixelBox>? _damage;

    /// <summary>The draw calls and clears taken down so far in this frame.</summary>
    public int RunCount => _current.Runs.Count;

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
    /// <param name="damage">
    /// Receives the boxes of the screen that differ from the frame before, at most a few, or none when nothing does.
    /// </param>
    public void End(List<PixelBox> damage)
    {
        damage.Clear();
        _damage = damage;
        if (_isWhole)
        {
            damage.Add(PixelBox.Whole(_size));
            return;
        }

        var runs = Math.Max(_current.Runs.Count, _previous.Runs.Count);
        for (var i = 0; i < runs; i++)
        {
            NoteDifference(i);
        }
    }

    /// <summary>Notes the pixels in which the new and the old frame's runs of the same number differ.</summary>
    private void NoteDifference(int index)
    {
        var isNew = index < _current.Runs.Count;
        var isOld = index < _previous.Runs.Count;
        if (!isNew || !isOld)
        {
            Note(isNew ? _current.Runs[index].Box : _previous.Runs[index].Box);
            return;
        }

        var run = _current.Runs[index];
        var old = _previous.Runs[index];
        if (!run.IsLike(old))
        {
            Note(run.Box);
            Note(old.Box);
            return;
        }

        var corners = CollectionsMarshal.AsSpan(_current.Corners).Slice(run.First, run.Count);
        var oldCorners = CollectionsMarshal.AsSpan(_previous.Corners).Slice(old.First, old.Count);
        if (MemoryMarshal.AsBytes(corners).SequenceEqual(MemoryMarshal.AsBytes(oldCorners)))
        {
            return;
        }

        for (var corner = 0; corner < corners.Length; corner += 4)
        {
            var quad = corners.Slice(corner, 4);
            var oldQuad = oldCorners.Slice(corner, 4);
            if (!MemoryMarshal.AsBytes(quad).SequenceEqual(MemoryMarshal.AsBytes(oldQuad)))
            {
                Note(BoxOf(run.View, quad));
                Note(BoxOf(old.View, oldQuad));
            }
        }
    }

    /// <summary>
    /// Adds a box to the damage. Boxes that overlap become one, and so do the two that cost the fewest extra pixels
    /// when there are too many: each box is one more drawing of the frame.
    /// </summary>
    private void Note(PixelBox box)
    {
        box = box.Intersect(PixelBox.Whole(_size));
        if (box.IsEmpty)
        {
            return;
        }

        var damage = _damage!;
        for (var i = damage.Count - 1; i >= 0; i--)
        {
            if (damage[i].Union(box).Area <= damage[i].Area + box.Area)
            {
                box = box.Union(damage[i]);
                damage.RemoveAt(i);
                i = damage.Count;
            }
        }

        damage.Add(box);
        if (damage.Count > MostBoxes)
        {
            MergeCheapestPair(damage);
        }
    }

    private static void MergeCheapestPair(List<PixelBox> damage)
    {
        var (first, second, cheapest) = (0, 1, long.MaxValue);
        for (var i = 0; i < damage.Count; i++)
        {
            for (var j = i + 1; j < damage.Count; j++)
            {
                var cost = damage[i].Union(damage[j]).Area - damage[i].Area - damage[j].Area;
                if (cost < cheapest)
                {
                    (first, second, cheapest) = (i, j, cost);
                }
            }
        }

        damage[first] = damage[first].Union(damage[second]);
        damage.RemoveAt(second);
    }

    /// <summary>The pixels of a picture of the given size that a quad may touch when it is drawn in a view.</summary>
    public static PixelBox BoxOf(in DrawView view, Vector2 size, ReadOnlySpan<QuadVertex> quad)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in quad)
        {
            var clip = Vector4.Transform(new Vector4(corner.Position, 1), view.ViewProjection);

            // A corner behind a perspective camera has no place on the screen.
            if (clip.W < 1e-6f)
            {
                return PixelBox.Whole(size);
            }

            var pixel = ((new Vector2(clip.X, clip.Y) / clip.W) + Vector2.One) * 0.5f * size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return PixelBox.Around(min, max);
    }

    private PixelBox BoxOf(in DrawView view, ReadOnlySpan<QuadVertex> quad) => BoxOf(view, _size, quad);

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
