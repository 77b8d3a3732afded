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
internal sealed unsafe class SubBufferPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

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
        return extensions.Split(' ').Contains(Extension)
            ? new SubBufferPresenter(copySubBuffer, display, drawable)
            : null;
    }

    /// <summary>Shows a box of the back buffer, in pixels from the bottom left, once drawing into it is done.</summary>
    public void Show(PixelBox box) => _copySubBuffer(_display, _drawable, box.Left, box.Bottom, box.Width, box.Height);
}
