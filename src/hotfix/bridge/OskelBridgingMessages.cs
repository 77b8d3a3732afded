namespace Hovik.Cobrin;

/// <summary>What a script tells the host on its bridge's channel; each is sent under its name.</summary>
public enum OskelBridgingMessages
{
    /// <summary>The launched scene has finished preparing, so the loading screen can go.</summary>
    SceneReady,
}
