using System.Buffers.Binary;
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

    /// <summary>Reads the screen, which the server keeps in a file in the XWD format.</summary>
    public Picture Capture()
    {
        const int ColourCountAt = 76, BytesPerColour = 12;
        var dump = File.ReadAllBytes(_folder.PathOf("Xvfb_screen0"));
        var headerSize = BinaryPrimitives.ReadInt32BigEndian(dump);
        var colours = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColourCountAt));
        var source = MemoryMarshal.Cast<byte, ByteColor>(dump.AsSpan(headerSize + (colours * BytesPerColour)));
        var pixels = new ByteColor[Width * Height];
        for (var index = 0; index < pixels.Length; index++)
        {
            var swapped = source[((Height - 1 - (index / Width)) * Width) + (index % Width)];
            pixels[index] = new ByteColor(swapped.B, swapped.G, swapped.R);
        }

        var image = new ImageTexture(Width, Height);
        image.Write(0, 0, Width, Height, MemoryMarshal.AsBytes(pixels.AsSpan()));
        return new Picture(image);
    }

    public void Dispose()
    {
        // Asked politely, it removes its socket.
        _server.Signal("TERM");
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }
}
