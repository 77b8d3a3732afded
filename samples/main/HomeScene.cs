namespace Home;

/// <summary>The home screen.</summary>
[SceneEntrance("Home")]
public sealed class HomeScene : SScene
{
    protected override void OnAssemble() => Ready();
}
