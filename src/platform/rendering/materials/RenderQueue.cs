namespace Platform.Rendering;

/// <summary>The usual places in a camera's drawing order. Lower queues are drawn first.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;

    /// <summary>Queues above this one are drawn after all others, from far to near.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Foreground = 4000;
}
