namespace Zentak;

public static partial class Scene
{
    /// <summary>Whether a scene is built into the application or belongs to a sub-app.</summary>
    public enum LoadFrom
    {
        BuiltIn = 0,
        AssetBundle = 1,
    }

    /// <summary>The rank of a scene in the go-back history. A larger value ranks higher.</summary>
    public enum Tag
    {
        Normal = 0,
        Module = 1,
        Title = 2,
        Grade9 = 11,
        Grade8 = 12,
        Grade7 = 13,
        Grade6 = 14,
        Grade5 = 15,
        Grade4 = 16,
        Grade3 = 17,
        Grade2 = 18,
        Grade1 = 19,
        Welcome = 20,
    }

    /// <summary>How far a session has come. It only moves forwards.</summary>
    public enum SwitchSessionState
    {
        Ready = 0,
        Started = 1,
        SceneLoaded = 2,
        Ended = 3,
    }

    /// <summary>Whether a session ends by itself once its target is in, or waits to be ended.</summary>
    public enum LeaveLoadingMode
    {
        AfterSceneLoaded = 0,
        Manual = 1,
    }

    /// <summary>When a middleware runs: before the target loads, once it is active, or as the session ends.</summary>
    public enum MiddlewareProcessPhase
    {
        Before = 0,
        After = 1,
        Complete = 2,
    }
}
