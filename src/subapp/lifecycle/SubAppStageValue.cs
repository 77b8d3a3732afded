namespace Plemora.Orvane.SubAppSys;

/// <summary>The points in a sub-app's life at which stage handlers run, in their order.</summary>
public enum SubAppStageValue
{
    /// <summary>It has become current, and nothing of it is loaded yet.</summary>
    Starting = 0,

    /// <summary>Its code is loaded and has run its start-up.</summary>
    StartDomainLoading = 1,

    /// <summary>Its entry scene is loaded and the scene's class launched.</summary>
    StartSceneLoading = 2,

    /// <summary>Its entry scene is ready.</summary>
    Started = 3,

    Destroying = 4,
    Destroyed = 5,
}
