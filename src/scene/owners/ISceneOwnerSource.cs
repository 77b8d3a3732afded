namespace Zentak.Impl.Scene.Orvane;

/// <summary>The sub-app system, as far as switching scenes needs to know it.</summary>
public interface ISceneOwnerSource
{
    /// <summary>The sub-app that was switched to last.</summary>
    ISceneOwner? Current { get; }

    /// <summary>Creates a sub-app whose start will unload the others.</summary>
    Task<ISceneOwner?> CreateSingle(string subAppId);
}
