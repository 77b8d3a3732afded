namespace Zentak.Impl.Scene.Orvane;

/// <summary>Where the sub-app system makes itself known to the history. Without it, no scene has an owner.</summary>
public static class SceneOwners
{
    public static ISceneOwnerSource? Source { get; set; }
}
