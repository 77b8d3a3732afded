using System.Runtime.InteropServices;
using Platform.Rendering;

namespace Orvane.Testing;

/// <summary>A private X display, with a real mouse and keyboard. Points count from its bottom left.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly ChildProcess _server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        (Width, Height) = (width, height);
        var screen = $"{width}x{height}x24";
        _server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-fbdir", _folder.PathOf(""), "-noreset", "-nocursor"]);
        Name = $":{_server.WaitForFirstLine()}";
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public void MoveMouse(Vector2 point) => Command($"mousemove {(int)point.X} {Height - 1 - (int)point.Y}");

    public void PressMouse(Vector2 point)
    {
        MoveMouse(point);
        Command("mousedown 1");
    }

    public void ReleaseMouse() => Command("mouseup 1");

    public void Click(Vector2 point)
    {
        PressMouse(point);
        ReleaseMouse();
    }

    /// <summary>Presses at the first point, moves through the others as a hand would, and lets go.</summary>
    public void Drag(params Vector2[] path)
    {
        const int StepsPerLeg = 8;
        PressMouse(path[0]);
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            for (var step = 1; step <= StepsPerLeg; step++)
            {
                Command("sleep 0.02");
                MoveMouse(Vector2.Lerp(from, to, (float)step / StepsPerLeg));
            }
        }

        ReleaseMouse();
    }

    /// <param name="key">A name such as "Escape" or "F12".</param>
    public void PressKey(string key) => Command($"key {key}");

    /// <summary>Runs xdotool with these words.</summary>
    public string Command(string words) => ChildProcess.Run("xdotool", words.Split(' '), ("DISPLAY", Name));

    public Picture Capture()
    {
        var topDown = ReadPixels(first: 0, Width * Height);
        var image = new ImageTexture(Width, Height);
        for (var row = 0; row < Height; row++)
        {
            image.Write(0, Height - 1 - row, Width, 1, MemoryMarshal.AsBytes(topDown.AsSpan(row * Width, Width)));
        }

        return new Picture(image);
    }

    /// <summary>Reads one pixel, which is cheap enough to do every millisecond.</summary>
    public ByteColor ColorAt(Vector2 point) =>
        ReadPixels(first: ((Height - 1 - (int)point.Y) * Width) + (int)point.X, count: 1)[0];

    public void Dispose()
    {
        // Asked politely, it removes its socket.
        _server.Signal("TERM");
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }

    // The server keeps the screen in a file that ends with the pixels: the top row first, and blue before red.
    private ByteColor[] ReadPixels(int first, int count)
    {
        const int BytesPerPixel = 4;
        var pixels = new ByteColor[count];
        using var dump = File.OpenRead(_folder.PathOf("Xvfb_screen0"));
        dump.Seek((first - (Width * Height)) * BytesPerPixel, SeekOrigin.End);
        dump.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
        return Array.ConvertAll(pixels, swapped => new ByteColor(swapped.B, swapped.G, swapped.R));
    }
}
