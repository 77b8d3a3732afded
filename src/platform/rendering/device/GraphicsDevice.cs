namespace Platform.Rendering;

/// <summary>Facts about the device that draws. Without a window there is none.</summary>
public static class GraphicsDevice
{
    public static bool IsAvailable => Gpu.Current is not null;

    public static string Name => Gpu.Current?.Name ?? "";

    /// <summary>The OpenGL version of the context.</summary>
    public static Version Version => Gpu.Current?.Version ?? new Version(0, 0);

    public static int MaxTextureSize => Gpu.Current?.MaxTextureSize ?? 0;

    /// <summary>Whether a <see cref="ComputeProgram"/> can run, which takes OpenGL 4.3.</summary>
    public static bool CanCompute => Gpu.Current?.Version is { Major: > 4 } or { Major: 4, Minor: >= 3 };
}
