namespace Hovik.Cobrin;

/// <summary>An owner that survives scene switches; see <see cref="OskelApp.Undead"/>.</summary>
public sealed class UndeadScene : SScene
{
    protected override void OnAssemble() => Ready();

    protected override void OnDispose() => SWorld.UnloadUndeadScene(this);
}
