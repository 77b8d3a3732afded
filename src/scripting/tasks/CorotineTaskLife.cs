namespace Plemora.CodingTools;

/// <summary>Tells the tasks that are tied to an object when it is shown, hidden and destroyed.</summary>
public sealed class CorotineTaskLife : Component
{
    public Action? DestoryAc;
    public Action? EnableAc;
    public Action? DisableAc;

    protected override void OnEnable() => EnableAc?.Invoke();

    protected override void OnDisable() => DisableAc?.Invoke();

    protected override void OnDestroy() => DestoryAc?.Invoke();
}
