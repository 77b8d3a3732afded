namespace Plemora.Orvane.ScreenAdapters;

/// <summary>The shape of screen that a scene is designed for.</summary>
public enum ScreenAdapterType
{
    /// <summary>1366 by 768.</summary>
    Adapter16x9,

    /// <summary>1024 by 768.</summary>
    Adapter4x3,
}
