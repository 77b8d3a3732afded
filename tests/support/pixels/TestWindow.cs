using Platform.Rendering;

namespace Orvane.Testing;

/// <summary>An offscreen window with real OpenGL. While it is open, stepped frames are drawn.</summary>
public sealed class TestWindow : IDisposable
{
    // The window system is shared by all isolated tests of the process, so they take turns. If one fails to close its
    // window, the end of its thread frees the mutex.
    private static readonly Mutex Turn = SharedMutex();

    private readonly Window _window;
    private bool _isDisposed;

    private TestWindow(Window window) => _window = window;

    public static TestWindow Open(int width = 320, int height = 180)
    {
        try
        {
            Turn.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // The turn is ours all the same.
        }

        return new TestWindow(Window.Open("Test", width, height, offscreen: true));
    }

    /// <summary>The screen as the latest frame left it, read from the picture that the window would show.</summary>
    public Picture Capture()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        return Picture.Of(FrameRenderer.ShownPicture);
    }

    /// <inheritdoc cref="Window.Run"/>
    public void Run() => _window.Run();

    /// <summary>Waits until the graphics device has carried out everything that it was given.</summary>
    public static void AwaitDrawing() => Gpu.Current?.Gl.Finish();

    public void Dispose()
    {
        if (!_isDisposed)
        {
            _isDisposed = true;
            _window.Dispose();
            Turn.ReleaseMutex();
        }
    }

    private static Mutex SharedMutex()
    {
        var process = AppDomain.CurrentDomain;
        lock (process)
        {
            var mutex = (Mutex?)process.GetData(nameof(TestWindow)) ?? new Mutex();
            process.SetData(nameof(TestWindow), mutex);
            return mutex;
        }
    }
}
