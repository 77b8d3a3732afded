using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Platform;

/// <summary>The app's one native window: it owns the OpenGL context, delivers input and runs the frame loop.</summary>
public sealed unsafe class Window : IDisposable
{
    private const int DefaultFrameRate = 60;
    private const int MinimisedPollMilliseconds = 100;
    private const float DpiAtScaleOne = 96;

    private static Vector2 _sizeInPoints = Screen.Size;

    private readonly SDL_Window* _handle;
    private readonly SDL_GLContextState* _context;
    private readonly Gpu _gpu;

    // Made by the first frame, which is due at once. A frame that is run ahead of the loop paces the loop's first.
    private FramePacer? _pacer;
    private bool _isMinimised;
    private bool _isDisposed;

    // The window system may have lost the picture, or a person may be waiting for an answer to the hand.
    private bool _wantsPresenting = true;

    // What the back buffer holds where it is kept from one frame to the next: a picture as of the frame so numbered,
    // at a size of the window.
    private readonly SubBufferPresenter? _subBuffer;
    private (RenderTarget? Picture, long Number, int Width, int Height) _backBuffer;

    private Window(SDL_Window* handle, SDL_GLContextState* context)
    {
        _handle = handle;
        _context = context;
        _gpu = Gpu.Start(GL.GetApi(name => SDL_GL_GetProcAddress(name)));

        // The pacer times the frames; also waiting for the display would halve the rate after every late frame.
        SDL_GL_SetSwapInterval(0);
        _subBuffer = SubBufferPresenter.Of(handle);
        MeasureScreen();
    }

    /// <summary>Whether a window runs the frames in real time, as opposed to someone stepping them by hand.</summary>
    internal static bool IsPacingFrames { get; private set; }

    /// <summary>Opens the window. An offscreen one needs no display and is only seen through read-back.</summary>
    /// <exception cref="WindowException">There is no display, or it offers no OpenGL 3.3.</exception>
    public static Window Open(string title, int width, int height, bool offscreen = false)
    {
        if (Gpu.Current is not null)
        {
            throw new InvalidOperationException("A window is open already.");
        }

        StartVideo(offscreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var handle = SDL_CreateWindow(title, width, height, Flags);
        var context = handle is null ? null : CreateContext(handle);
        if (context is null)
        {
            var reason = SDL_GetError();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new WindowException($"Cannot open a window with OpenGL 3.3: {reason}");
        }

        return new Window(handle, context);
    }

    /// <summary>Runs frames until the app quits. Closing the window or terminal, SIGTERM and Ctrl+C end it.</summary>
    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        IsPacingFrames = true;
        while (!Application.HasQuit)
        {
            if (_isMinimised)
            {
                SDL_WaitEventTimeout(null, MinimisedPollMilliseconds);
                _pacer?.SkipElapsed();
            }

            RunPacedFrame();
        }
    }

    /// <summary>
    /// Runs one frame at once and shows its picture, ahead of <see cref="Run"/>, so that what is on the stage already
    /// reaches the screen before work that it need not wait for. The next frame's step counts from this one's start.
    /// </summary>
    public void RunOneFrame() => RunPacedFrame();

    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        _gpu.Stop();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Turns window coordinates, which count points from the top left, into screen pixels.</summary>
    internal static Vector2 ToScreen(float x, float y) =>
        new Vector2(x, _sizeInPoints.Y - y) * Screen.Size / _sizeInPoints;

    // Drawing needs OpenGL 3.3 and compute shaders 4.3, and some drivers give no more than they are asked for.
    private static SDL_GLContextState* CreateContext(SDL_Window* handle)
    {
        var context = CreateContext(handle, major: 4, minor: 3);
        return context is null ? CreateContext(handle, major: 3, minor: 3) : context;
    }

    private static SDL_GLContextState* CreateContext(SDL_Window* handle, int major, int minor)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, major);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, minor);
        return SDL_GL_CreateContext(handle);
    }

    private static void StartVideo(bool offscreen)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (offscreen)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }
        else if (OperatingSystem.IsLinux())
        {
            // Left to choose, SDL falls back on a driver that shows nothing. SDL_VIDEO_DRIVER still overrides this.
            var hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new WindowException($"Cannot open a window: no display is available ({SDL_GetError()}).");
        }
    }

    private static void SwitchScreenSaver()
    {
        if (SDL_ScreenSaverEnabled() == Screen.StaysAwake)
        {
            _ = Screen.StaysAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }

    private void RunPacedFrame()
    {
        var frameRate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        _pacer ??= new FramePacer();
        RunFrame(_pacer.WaitForFrame(frameRate));
    }

    private void RunFrame(float seconds)
    {
        SdlInput.SwitchTextInput(_handle);
        SwitchScreenSaver();
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(e);
        }

        Application.QuitIfRequested();
        if (!_isMinimised && !Application.HasQuit)
        {
            FrameLoop.Step(seconds);
            _wantsPresenting |= _subBuffer is not null && SubBufferPresenter.TakeRefusal();
            if (FrameRenderer.HasNewPicture || _wantsPresenting)
            {
                Present();
            }
        }
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_SAFE_AREA_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                MeasureScreen();
                _wantsPresenting = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                or SDL_EventType.SDL_EVENT_KEY_DOWN
                or SDL_EventType.SDL_EVENT_KEY_UP
                or SDL_EventType.SDL_EVENT_TEXT_INPUT
                or SDL_EventType.SDL_EVENT_MOUSE_MOTION
                or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                or SDL_EventType.SDL_EVENT_MOUSE_WHEEL
                or SDL_EventType.SDL_EVENT_FINGER_DOWN
                or SDL_EventType.SDL_EVENT_FINGER_UP
                or SDL_EventType.SDL_EVENT_FINGER_MOTION:
                _wantsPresenting = true;
                break;
        }

        SdlInput.Handle(e);
        SoundDevice.Handle(e);
    }

    private void SetMinimised(bool isMinimised)
    {
        if (_isMinimised != isMinimised)
        {
            _isMinimised = isMinimised;
            Application.SetPaused(isMinimised);

            // A window system need not keep what a hidden window showed, nor say so when it shows it again.
            _wantsPresenting |= !isMinimised;
        }
    }

    private void MeasureScreen()
    {
        int width, height, pixelWidth, pixelHeight;
        SDL_GetWindowSize(_handle, &width, &height);
        SDL_GetWindowSizeInPixels(_handle, &pixelWidth, &pixelHeight);
        if (Math.Min(width, pixelWidth) <= 0 || Math.Min(height, pixelHeight) <= 0)
        {
            return;
        }

        _sizeInPoints = new Vector2(width, height);
        var density = new Vector2(pixelWidth, pixelHeight) / _sizeInPoints;
        SDL_Rect safe;
        Rect? safeArea = SDL_GetWindowSafeArea(_handle, &safe)
            ? new Rect(new Vector2(safe.x, height - safe.y - safe.h) * density, new Vector2(safe.w, safe.h) * density)
            : null;
        Screen.Dpi = DpiAtScaleOne * SDL_GetWindowDisplayScale(_handle);
        Screen.Resize(pixelWidth, pixelHeight, safeArea);
    }

    private void Present()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_handle, &width, &height);
        var picture = FrameRenderer.ShownPicture;
        if (_subBuffer is not null && HoldsFrameBefore(picture, width, height))
        {
            PresentNewBoxes(_subBuffer, picture);
            _wantsPresenting = false;
        }
        else
        {
            TakeNewSize(width, height);
            _gpu.CopyToWindow(picture, width, height);
            PresentWhole(width, height);
        }

        _backBuffer = (picture, FrameRenderer.PictureNumber, width, height);
    }

    // The driver may learn of a new size only at a swap, and until then a picture copied into the back buffer goes out
    // at the old size. A kept back buffer holds the picture that is on the screen, so swapping it first shows nothing
    // new, and gives the picture that follows a back buffer of the window's size.
    private void TakeNewSize(int width, int height)
    {
        if (_subBuffer is not null
            && _backBuffer.Picture is not null
            && (width, height) != (_backBuffer.Width, _backBuffer.Height))
        {
            SDL_GL_SwapWindow(_handle);
            _backBuffer = _backBuffer with { Width = width, Height = height };
        }
    }

    private void PresentWhole(int width, int height)
    {
        if (_subBuffer is not null && (width, height) == (_backBuffer.Width, _backBuffer.Height))
        {
            _subBuffer.Show(new PixelBox(0, 0, width, height));
            _wantsPresenting = false;
            return;
        }

        // A window system may learn of a new size only at a swap, which leaves the back buffer undefined: where the
        // back buffer is kept, the next frame fills it once more.
        SDL_GL_SwapWindow(_handle);
        _wantsPresenting = _subBuffer is not null;
    }

    // Only the frame's new boxes need copying when the back buffer holds the same picture as of the frame before, at
    // the window's size, nothing has drawn into it since the frame did, and the window system has not asked for all.
    private bool HoldsFrameBefore(RenderTarget picture, int width, int height) =>
        !_wantsPresenting
        && FrameRenderer.HasNewPicture
        && ReferenceEquals(_backBuffer.Picture, picture)
        && _backBuffer.Number == FrameRenderer.PictureNumber - 1
        && FrameRenderer.IsShownPictureAsDrawn
        && (width, height) == (_backBuffer.Width, _backBuffer.Height)
        && picture.Size == new Vector2(width, height);

    private void PresentNewBoxes(SubBufferPresenter subBuffer, RenderTarget picture)
    {
        var boxes = FrameRenderer.NewPictureBoxes;
        _gpu.CopyToWindow(picture, boxes);
        foreach (var box in boxes)
        {
            subBuffer.Show(box);
        }
    }

    // Signals arrive on another thread; the main thread quits between two frames.
    private static void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
