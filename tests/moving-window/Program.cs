using Platform.Rendering;
using Platform.UI;

// Opens a window in which an interface square goes to and fro over the camera's black, a few pixels each frame, so
// that a test can hold what the display shows against what the frames drew. Stepped, each frame prints the size that
// it draws at and the square's left, then waits for a line on its input before it draws and shows: once the next frame
// has printed, the display can only come to show the frame before. Stepped frames also count as a sixtieth of a second
// each, however long they wait, so that the whole window is drawn and shown once in sixty frames: a test can then tell
// the frames that only show what they changed.
// usage: moving-window DATA-FOLDER BUILT-IN-RESOURCES [stepped]
Application.Start(new ApplicationOptions { DataFolder = args[0], BuiltInFiles = new FolderFiles(args[1]) });
MovingSquare.IsStepped = args is [_, _, "stepped"];
if (MovingSquare.IsStepped)
{
    Clock.CaptureRate = 60;
}

using var window = Window.Open("Moving", MovingSquare.Width, MovingSquare.Height);
new SceneObject("Camera").Add<Camera>().Background = Color.Black;
var canvas = new SceneObject("Canvas").Add<Canvas>();
var square = new SceneObject("Square", canvas.Transform).Add<Image>();
square.Color = Color.White;
square.Rect.MinAnchor = square.Rect.MaxAnchor = Vector2.Zero;
square.Rect.Size = new Vector2(MovingSquare.Side);
square.Owner.Add<MovingSquare>();
window.Run();

/// <summary>Moves its square along the middle row of the window, and back at either end.</summary>
internal sealed class MovingSquare : Component
{
    public const int Width = 320;
    public const int Height = 180;
    public const int Side = 20;

    public static bool IsStepped { get; set; }

    // Whole pixels a frame, so that the square's edges stay sharp.
    private const int Step = 3;

    private int _left = Side;
    private int _direction = 1;

    protected override void OnFrame()
    {
        if (_left + (Step * _direction) is < 0 or > Width - Side)
        {
            _direction = -_direction;
        }

        _left += Step * _direction;
        Get<AnchoredRect>()!.Position = new Vector2(_left + (Side / 2), Height / 2);
        if (IsStepped)
        {
            Console.WriteLine($"{Screen.Width}x{Screen.Height} {_left}");
            Console.ReadLine();
        }
    }
}
