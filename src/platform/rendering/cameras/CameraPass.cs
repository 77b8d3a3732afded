/*
 * Draws one camera into a target, or takes down in a FrameSurvey what it would draw on the screen.
 * Each static entry point takes an idle pass or makes a new one, and Reset hands it back even when
 * the work throws. Both paths fill the pass's lists in a fixed order: FindRenderers finds what is
 * in view, CollectItems turns that into sorted items, and CollectEffects gathers the post effects.
 * Render then draws the items to the destination, by way of a rented picture if need be, while
 * TakeDown sends them through the same batch with a survey attached.
 */
namespace Platform.Rendering;

/// <summary>One rendering of one camera: finds what it sees, sorts it, draws it and runs the post effects.</summary>
internal sealed class CameraPass
{
    // A callback may render another camera in the middle of a pass, so each running pass has its own lists.
    private static readonly Stack<CameraPass> Idle = new();

    private readonly QuadBatch _batch = new();
    private readonly List<Renderer> _seen = [];
    private readonly List<Item> _items = [];
    private readonly List<IPostEffect> _effects = [];

    public static void Run(Camera camera, RenderTarget destination) => Run(camera, destination, Stage.Drawing);

    /// <summary>Takes down what the camera would draw on the screen, and tells renderers that it sees them.</summary>
    public static void Survey(Camera camera, FrameSurvey survey)
    {
        var pass = Idle.TryPop(out var idle) ? idle : new CameraPass();
        try
        {
            pass.TakeDown(camera, survey);
        }
        finally
        {
            pass.Reset();
        }
    }

    /// <summary>Draws, after a survey of the same frame, what the camera sees on the screen.</summary>
    public static void DrawSurveyed(Camera camera) => Run(camera, FrameRenderer.CameraPicture, Stage.Surveyed);

    private static void Run(Camera camera, RenderTarget destination, Stage stage)
    {
        var pass = Idle.TryPop(out var idle) ? idle : new CameraPass();
        try
        {
            pass.Render(camera, destination, stage);
        }
        finally
        {
            pass.Reset();
        }
    }

    /// <summary>
    /// The lists are emptied before the pass goes onto the stack, so that the next user starts with
    /// none of this camera's renderers or effects.
    /// </summary>
    private void Reset()
    {
        _seen.Clear();
        _items.Clear();
        _effects.Clear();
        Idle.Push(this);
    }

    private void TakeDown(Camera camera, FrameSurvey survey)
    {
        // This comes before the check for a device, so renderers learn that they are seen even
        // when there is nothing to draw with.
        FindRenderers(camera, notesSeen: true);
        if (Gpu.Current is not { } gpu)
        {
            return;
        }

        CollectItems(gpu, camera, prepares: false);
        CollectEffects(camera);
        // What an effect makes of the picture can't be told from quads, so the survey is given an
        // unknown instead.
        if (_effects.Count > 0)
        {
            survey.AddUnknown();
        }

        var view = ViewOf(camera, FrameRenderer.CameraPicture);
        survey.AddClear(view, BackgroundOf(camera), clearsDepth: camera.Clear != CameraClear.Nothing);
        // The batch is reused with the pass, so the survey is attached just for this run and taken
        // off again after End.
        _batch.Survey = survey;
        _batch.Begin(view);
        foreach (var item in _items)
        {
            try
            {
                _batch.Stencil = StencilState.Off;
                // The pattern doesn't match a null renderer, so items that hold a drawable pass on
                // to the draw calls below.
                if (item.Renderer is { DrawsOnlyQuads: false })
                {
                    survey.AddUnknown();
                    continue;
                }

                item.Renderer?.Draw(gpu, camera, _batch, item.Part);
                item.Drawable?.Draw(camera, _batch);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        _batch.End();
        _batch.Survey = null;
    }

    private void Render(Camera camera, RenderTarget destination, Stage stage)
    {
        FindRenderers(camera, notesSeen: stage == Stage.Drawing);
        if (Gpu.Current is not { } gpu)
        {
            return;
        }

        CollectItems(gpu, camera, prepares: true);
        CollectEffects(camera);
        // Drawing straight into the destination needs depth there and no effects, since an effect
        // reads one picture while it writes another.
        if (_effects.Count == 0 && destination.HasDepth)
        {
            Draw(gpu, camera, destination);
            return;
        }

        var picture = RenderTarget.Rent(destination.Width, destination.Height, hasDepth: true);
        // Draw clears neither colour nor depth for CameraClear.Nothing, so for such a camera this
        // is the one clear that the rented picture gets.
        gpu.Clear(picture, color: null);
        // A camera that keeps the colours draws over what the destination already shows, so that
        // has to be in the picture first. With CameraClear.Color the background would cover it
        // anyway.
        if (camera.Clear != CameraClear.Color)
        {
            gpu.Copy(destination, picture);
        }

        Draw(gpu, camera, picture);
        // ApplyEffects may give back another picture than it was given, and that one is copied and
        // returned.
        picture = ApplyEffects(picture);
        gpu.Copy(picture, destination);
        RenderTarget.Return(picture);
    }

    /// <summary>
    /// Fills _seen with the enabled renderers that are on the camera's layers, have parts and may
    /// touch its frustum. The test of the bounds is coarse: a box near a corner can pass though it
    /// is out of view.
    /// </summary>
    private void FindRenderers(Camera camera, bool notesSeen)
    {
        var frustum = new Frustum(camera.ViewProjection);
        foreach (var renderer in Renderer.Enabled)
        {
            var isCandidate = camera.Layers.Contains(renderer.Owner.Layer) && renderer.PartCount > 0;
            if (isCandidate && frustum.MayContain(renderer.Bounds))
            {
                _seen.Add(renderer);
            }
        }

        if (!notesSeen)
        {
            return;
        }

        // Renderers are told after the search has ended, so a callback that switches one off
        // doesn't change Renderer.Enabled while it is being walked.
        foreach (var renderer in _seen)
        {
            renderer.NoteSeenBy(camera);
        }
    }

    private static DrawView ViewOf(Camera camera, RenderTarget target) =>
        new(target, camera.ViewProjection, camera.Transform.Position, UsesDepth: true);

    /// <summary>
    /// Null leaves the colours of the target as they are.
    /// </summary>
    private static Color? BackgroundOf(Camera camera) => camera.Clear == CameraClear.Color ? camera.Background : null;

    private void CollectItems(Gpu gpu, Camera camera, bool prepares)
    {
        foreach (var renderer in _seen)
        {
            // A callback may have emptied it, or switched it off.
            var parts = renderer.IsRunning ? renderer.PartCount : 0;
            if (parts == 0)
            {
                continue;
            }

            if (prepares)
            {
                renderer.Prepare(gpu, camera);
            }

            // The depth is that of the centre of the bounds, so the parts of one renderer share it
            // and differ at most by the queue of their material.
            var depth = camera.DepthOf(renderer.Bounds.Center);
            for (var part = 0; part < parts; part++)
            {
                var order = new DrawOrder(renderer.GetDrawnMaterial(part).Queue, renderer.SortingOrder, depth);
                _items.Add(new Item(order, _items.Count, renderer, part, null));
            }
        }

        // Drawables are added after the renderers, so at an equal order they are drawn later, on
        // top.
        foreach (var drawable in FrameRenderer.Drawables)
        {
            if (drawable.IsSeenBy(camera, out DrawOrder order))
            {
                _items.Add(new Item(order, _items.Count, null, 0, drawable));
            }
        }

        // List.Sort doesn't keep equal elements in order, so the index decides ties: for items 3
        // and 4 of equal order, 3 - 4 is negative and 3 stays first.
        _items.Sort(static (a, b) =>
            DrawOrder.Compare(a.Order, b.Order) is not 0 and var order ? order : a.Index - b.Index);
    }

    private void CollectEffects(Camera camera)
    {
        foreach (var component in camera.Owner.Components)
        {
            if (component is IPostEffect effect && component.IsEnabled)
            {
                _effects.Add(effect);
            }
        }
    }

    private void Draw(Gpu gpu, Camera camera, RenderTarget target)
    {
        // Color clears colour and depth, Depth passes a null colour and clears depth, and Nothing
        // does neither.
        gpu.Clear(target, BackgroundOf(camera), clearsDepth: camera.Clear != CameraClear.Nothing);
        _batch.Begin(ViewOf(camera, target));
        foreach (var item in _items)
        {
            try
            {
                // Each item starts without a stencil, so a state that the item before it set
                // doesn't carry over.
                _batch.Stencil = StencilState.Off;
                item.Renderer?.Draw(gpu, camera, _batch, item.Part);
                item.Drawable?.Draw(camera, _batch);
            }
            catch (Exception exception)
            {
                // An item that throws is logged and the loop goes on, so the rest of the picture
                // is still drawn.
                PlatformLog.Exception(exception);
            }
        }

        _batch.End();
    }

    /// <summary>
    /// Takes over the given picture and hands back one that the caller must return. After a success
    /// the two are swapped, so the old source is returned to the pool. If an effect throws there is
    /// no swap: its result is returned and the next effect reads the last good picture. With
    /// effects A and B where B fails, the outcome is A's result.
    /// </summary>
    private RenderTarget ApplyEffects(RenderTarget picture)
    {
        foreach (var effect in _effects)
        {
            var result = RenderTarget.Rent(picture.Width, picture.Height);
            try
            {
                effect.OnPostProcess(picture, result);
                (picture, result) = (result, picture);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }

            RenderTarget.Return(result);
        }

        return picture;
    }

    private enum Stage
    {
        /// <summary>A rendering by itself, which tells the renderers that they are seen.</summary>
        Drawing,

        /// <summary>The drawing of a frame whose survey has told the renderers already.</summary>
        Surveyed,
    }

    /// <summary>
    /// Either Renderer or Drawable is set, and the other is null. Part counts for a renderer and is
    /// 0 for a drawable.
    /// </summary>
    private readonly record struct Item(
        DrawOrder Order, int Index, Renderer? Renderer, int Part, ICameraDrawable? Drawable);
}
