namespace Hovik.Cobrin;

/// <summary>
/// The script of a scene. The host creates it once the scene named by its <see cref="SceneEntranceAttribute"/> has
/// loaded, and keeps the loading screen up until it calls <see cref="Ready"/>.
/// </summary>
public abstract class SScene : SObject
{
    public bool IsReady { get; private set; }

    /// <summary>
    /// Called by the host. A scene that fails here counts as ready, or the loading screen would stay for ever.
    /// </summary>
    public void Assemble()
    {
        try
        {
            OnAssemble();
        }
        catch
        {
            Ready();
            throw;
        }
    }

    /// <summary>Says that the scene can be shown.</summary>
    public void Ready()
    {
        if (IsReady || Destroyed)
        {
            return;
        }

        IsReady = true;

        // The host takes the message to be about the current scene, so a sub-scene must not send it.
        if (SWorld.CurrentScene == this)
        {
            OskelTunnel.Bridge.Caster?.Send(OskelBridgingMessages.SceneReady, null);
        }
    }

    /// <summary>Builds the scene, and calls <see cref="Ready"/> now or later.</summary>
    protected abstract void OnAssemble();
}
