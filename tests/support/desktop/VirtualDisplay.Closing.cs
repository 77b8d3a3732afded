using System.Runtime.InteropServices;

namespace Orvane.Testing;

public sealed partial class VirtualDisplay
{
    private const string Xlib = "libX11.so.6";

    /// <summary>
    /// Sends what a window manager sends when the close button is clicked; there is none here to do it.
    /// </summary>
    public void AskToClose(long window)
    {
        const long ClientMessage = 33, LongData = 32;
        var display = XOpenDisplay(Name);
        var protocols = XInternAtom(display, "WM_PROTOCOLS", onlyIfExists: 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", onlyIfExists: 0);

        // An XEvent is 24 words: type, serial, sent, display, window, message type, format, and then the data.
        long[] message = [ClientMessage, 0, 1, display, window, protocols, LongData, delete, .. new long[16]];
        Assert.NotEqual(0, XSendEvent(display, window, propagate: 0, mask: 0, message));
        _ = XCloseDisplay(display);
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial long XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    private static partial int XSendEvent(nint display, long window, int propagate, long mask, [In] long[] message);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
