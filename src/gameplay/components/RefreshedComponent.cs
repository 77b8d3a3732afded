namespace Plemora.GamePlay;

/// <summary>A component that does its work in the one phase of a frame that content has chosen.</summary>
public abstract class RefreshedComponent : Component
{
    private protected abstract UpdateMode Phase { get; }

    protected override void OnFrame() => RefreshIn(UpdateMode.Update);

    protected override void OnFixedStep() => RefreshIn(UpdateMode.Fixed);

    protected override void OnLateFrame() => RefreshIn(UpdateMode.Late);

    private protected abstract void OnRefresh();

    private void RefreshIn(UpdateMode phase)
    {
        if (phase == Phase)
        {
            OnRefresh();
        }
    }
}
