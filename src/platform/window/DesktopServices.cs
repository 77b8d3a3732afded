using static SDL.SDL3;

namespace Platform;

/// <summary>What the app can hand to the rest of the desktop. A failure is logged.</summary>
public static class DesktopServices
{
    public static void CopyToClipboard(string text) => Report(SDL_SetClipboardText(text), "copy to the clipboard");

    /// <summary>Shows a web page in the user's browser.</summary>
    public static void OpenInBrowser(Uri page)
    {
        if (page.Scheme is not ("http" or "https"))
        {
            throw new ArgumentException($"{page} is not a web page.", nameof(page));
        }

        Report(SDL_OpenURL(page.AbsoluteUri), $"open {page}");
    }

    private static void Report(bool succeeded, string attempt)
    {
        if (!succeeded)
        {
            PlatformLog.Error($"Could not {attempt}: {SDL_GetError()}");
        }
    }
}
