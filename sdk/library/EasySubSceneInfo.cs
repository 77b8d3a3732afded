namespace Hovik.Cobrin;

/// <summary>A sub-scene that <see cref="SSceneHelper"/> has launched: its objects and its script.</summary>
public sealed class EasySubSceneInfo : SObject
{
    public SScene? SubScene { get; internal set; }

    /// <summary>Disposes the script and unloads the scene. Doing so twice is harmless.</summary>
    public void Unload() => Dispose();

    protected override void OnDispose() => SWorld.UnloadSubScene(SubScene);
}
