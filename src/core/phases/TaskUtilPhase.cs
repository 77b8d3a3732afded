/// <summary>The points of a frame that can be awaited, listed in the order in which they come.</summary>
public enum TaskUtilPhase
{
    /// <summary>Before every other frame callback.</summary>
    PreUpdate = 0,

    /// <summary>Among the frame callbacks of default order.</summary>
    Update = 1,

    /// <summary>After every other frame callback.</summary>
    PostUpdate = 2,

    /// <summary>Among the routines.</summary>
    Coroutine = 6,

    /// <summary>Before every other late callback.</summary>
    PreLateUpdate = 3,

    /// <summary>Among the late callbacks of default order.</summary>
    LateUpdate = 4,

    /// <summary>After every other late callback.</summary>
    PostLateUpdate = 5,

    /// <summary>After the frame has been drawn.</summary>
    EndOfFrame = 7,
}
