namespace Zentak.Impl.Scene.Orvane;

/// <summary>A sub-app, as far as switching scenes needs to know it.</summary>
public interface ISceneOwner
{
    string Id { get; }

    /// <summary>Loaded or starting, and not yet running.</summary>
    bool IsComingUp { get; }

    bool IsUnloaded { get; }

    void SetEntryScene(string key);

    /// <summary>Starts the sub-app at its entry scene, with the default animation.</summary>
    Task Start();
}
