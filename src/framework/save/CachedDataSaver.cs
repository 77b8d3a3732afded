/*
 * Hangs one component on the persistent object and lets three triggers, a timer, a change of the
 * active scene and a pause, end in TrySave(bool), which asks the current provider to save.
 */
using Plemora.Mirel;

namespace Zentak.Impl.Save;

/// <summary>
/// Under the cached policy, writes the changed regions periodically, at a scene change and at a pause.
/// </summary>
public sealed class CachedDataSaver : Component
{
    private const float PeriodSeconds = 10;

    private static readonly InstanceSlot<CachedDataSaver> Slot = new();

    public static void Initiate() => Slot.GetOrMake(static () => GlobalObj.Ins.Add<CachedDataSaver>());

    public void TrySave() => TrySave(immediate: false);

    public void TrySave(bool immediate)
    {
        // Provider and policy are read at each trigger, so a changed policy takes effect at the
        // next one.
        if (SaveFacade.Provider is { SavingPolicy: SaveFacade.SavingPolicy.Cached } provider)
        {
            provider.Save(immediate).Forget();
        }
    }

    protected override void OnCreate()
    {
        Scenes.ActiveChanged += OnActiveSceneChanged;
        CallRepeatedly(PeriodSeconds, PeriodSeconds, TrySave);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            TrySave(immediate: true);
        }
    }

    /// <summary>
    /// Without this, the event would go on calling a destroyed saver.
    /// </summary>
    protected override void OnDestroy() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(LoadedScene previous, LoadedScene next) => TrySave();
}
