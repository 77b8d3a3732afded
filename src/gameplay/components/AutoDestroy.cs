namespace Hotfix;

/// <summary>Destroys its object some seconds after it has started.</summary>
public class AutoDestroy : Component
{
    [Stored]
    private float _time = 1;

    protected override void OnStart() => Owner.DestroyAfter(_time);
}
