namespace Bubbles;

/// <summary>The sea.</summary>
[SceneEntrance("Sea")]
public sealed class SeaScene : SScene
{
    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        Ready();
    }
}
