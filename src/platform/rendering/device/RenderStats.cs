namespace Platform.Rendering;

/// <summary>What drawing costs, for debug displays and for finding leaks.</summary>
public static class RenderStats
{
    /// <summary>The draw calls since the latest frame began to render.</summary>
    public static int DrawCalls { get; internal set; }

    /// <summary>How many textures, buffers, framebuffers and programs the device holds.</summary>
    public static int LiveGpuObjects => Gpu.Current?.LiveObjects ?? 0;
}
