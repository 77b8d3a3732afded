using System.Runtime.InteropServices;
using Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Platform;

/// <summary>
/// Shows a part of the window's back buffer without swapping it, where GLX on X11 offers that. A back buffer that is
/// never swapped keeps its whole picture, so a frame that changed a few boxes copies just those into it and shows
/// just those: a swap would show all of it, and leave it undefined for the next frame.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string X11 = "libX11.so.6";
    private const string SharedMemory = "MIT-SHM";
    private const byte PutImageRequest = 3;

    // The request number of the shared memory extension, through which the driver puts its pictures on the screen.
    private static int _sharedMemoryRequest = -1;
    private static delegate* unmanaged<nint, ErrorEvent*, int> _errorHandlerBefore;
    private static int _refusals;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly nint _display;
    private readonly nuint _drawable;

    private SubBufferPresenter(
        delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer, nint display, nuint drawable)
    {
        _copySubBuffer = copySubBuffer;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>The presenter of a window whose OpenGL context is current, or null where there is none.</summary>
    public static SubBufferPresenter? Of(SDL_Window* window)
    {
        // Through EGL, a GLX name may still resolve, to an entry point that does nothing of the kind.
        if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != 0)
        {
            return null;
        }

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var queryExtensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)
            SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (display == 0 || drawable == 0 || queryExtensions is null || copySubBuffer is null)
        {
            return null;
        }

        // A name that the library knows is no promise that the display's server takes the request.
        var extensions = Marshal.PtrToStringUTF8((nint)queryExtensions(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains(Extension))
        {
            return null;
        }

        PassOverRefusedPictures(display);
        return new SubBufferPresenter(copySubBuffer, display, drawable);
    }

    /// <summary>Whether the server refused a picture since the last call, so that the window is shown whole.</summary>
    public static bool TakeRefusal() => Interlocked.Exchange(ref _refusals, 0) != 0;

    /// <summary>Shows a box of the back buffer, in pixels from the bottom left, once drawing into it is done.</summary>
    public void Show(PixelBox box) => _copySubBuffer(_display, _drawable, box.Left, box.Bottom, box.Width, box.Height);

    // A box is shown from the picture that the driver holds for the window. When the window shrinks between the frame
    // reading its size and the box going out, the driver may already hold a smaller picture, and the server refuses a
    // box that lies outside it; Xlib's own handler would end the process for that. Such a refusal only leaves a box of
    // the screen a frame behind, so it is passed over and the next frame is shown whole. Every other error goes to the
    // handler that was there before.
    private static void PassOverRefusedPictures(nint display)
    {
        if (_sharedMemoryRequest >= 0
            || !QueryExtension(display, SharedMemory, out var request, out _, out _))
        {
            return;
        }

        _sharedMemoryRequest = request;
        _errorHandlerBefore = SetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->RequestCode == _sharedMemoryRequest && error->MinorCode == PutImageRequest)
        {
            Interlocked.Exchange(ref _refusals, 1);
            return 0;
        }

        return _errorHandlerBefore is null ? 0 : _errorHandlerBefore(display, error);
    }

    [LibraryImport(X11, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool QueryExtension(
        nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    private static partial delegate* unmanaged<nint, ErrorEvent*, int> SetErrorHandler(
        delegate* unmanaged<nint, ErrorEvent*, int> handler);

    /// <summary>The head of Xlib's error event, as far as the handler reads it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
