using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Debug labels, buttons and windows over everything else, for use in <see cref="IImmediateGui.OnImmediateGui"/>.
/// Rectangles are in pixels from the top left of the screen, or of the window being drawn, with y downwards.
/// </summary>
public static class ImmediateGui
{
    public const float DefaultFontSize = 15;
    private const float CornerRadius = 5;

    private static readonly Color WindowColor = new(0.1f, 0.1f, 0.1f, 0.75f);
    private static readonly Color ButtonColor = new(0.25f, 0.25f, 0.25f, 0.9f);
    private static readonly Color HeldButtonColor = new(0.45f, 0.45f, 0.45f, 0.9f);
    private static readonly Sheet Overlay = new();

    // One for each text of a pass, in calling order, so that a text that stays the same is not shaped again.
    private static readonly List<TextBlock> Blocks = [];
    private static int _usedBlocks;
    private static Vector2 _origin;
    private static Vector2 _pressPoint;
    private static (int Id, Vector2 Grip)? _draggedWindow;

    static ImmediateGui() => FrameRenderer.AddOverlay(Overlay);

    private static Vector2 Pointer => new(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y);

    public static void Label(
        Rect area,
        string text,
        float fontSize = DefaultFontSize,
        Color? color = null,
        Alignment align = Alignment.TopLeft)
    {
        if (_usedBlocks == Blocks.Count)
        {
            Blocks.Add(new TextBlock());
        }

        var block = Blocks[_usedBlocks++];
        block.Measure(new TextBlock.Content(text, new TextStyle(fontSize, Color: color)), area.Width);
        block.AddTo(Overlay.Mesh, ToScreen(area), align, pixelsPerUnit: 1);
    }

    /// <summary>Answers true in the frame in which it is clicked.</summary>
    public static bool Button(Rect area, string text, float fontSize = DefaultFontSize)
    {
        var isAimedAt = area.Contains(_pressPoint - _origin) && area.Contains(Pointer - _origin);
        Box(area, isAimedAt && Input.IsHeld(PointerButton.Left) ? HeldButtonColor : ButtonColor);
        Label(area, text, fontSize, align: Alignment.Center);
        return isAimedAt && Input.WasReleased(PointerButton.Left);
    }

    /// <summary>Draws a window that can be dragged by any point, and answers where it is now.</summary>
    /// <param name="drawContent">Gets the id, and draws relative to the window's top left.</param>
    public static Rect Window(int id, Rect area, Action<int> drawContent, string title = "")
    {
        if (Input.WasPressed(PointerButton.Left) && area.Contains(Pointer))
        {
            _draggedWindow = (id, Pointer - area.Min);
        }

        if (_draggedWindow is { } dragged && dragged.Id == id)
        {
            area = new Rect(Pointer - dragged.Grip, area.Size);
        }

        Box(area, WindowColor);
        Label(area, title, align: Alignment.Top);
        _origin = area.Min;
        try
        {
            drawContent(id);
        }
        finally
        {
            _origin = default;
        }

        return area;
    }

    internal static void RunPass()
    {
        Overlay.Mesh.Clear();
        _usedBlocks = 0;
        if (Input.WasPressed(PointerButton.Left))
        {
            _pressPoint = Pointer;
        }
        else if (!Input.IsHeld(PointerButton.Left))
        {
            _draggedWindow = null;
        }

        FrameCallbacks.RunImmediateGui();
    }

    private static void Box(Rect area, Color color) =>
        ShapeAtlas.AddRoundedRect(Overlay.Mesh, ToScreen(area), CornerRadius, pixelsPerUnit: 1, color);

    private static Rect ToScreen(Rect area) =>
        new(_origin.X + area.X, Screen.Height - _origin.Y - area.Max.Y, area.Width, area.Height);

    private sealed class Sheet : IOverlay
    {
        public QuadMesh Mesh { get; } = new();

        public int SortingOrder => int.MaxValue;

        public void Draw(QuadBatch batch) => Mesh.Draw(batch, material: null, Matrix4x4.Identity, Color.White);
    }
}
