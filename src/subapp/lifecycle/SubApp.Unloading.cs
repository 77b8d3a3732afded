using System.Runtime.ExceptionServices;
using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

public partial class SubApp
{
    private TaskCompletionSource? _tearDown;

    /// <inheritdoc cref="SubAppSystem.UnloadAsync(SubApp)"/>
    public Task UnloadAsync() => SubAppSystem.UnloadAsync(this);

    /// <summary>
    /// Runs every step of the unloading, whatever fails, and then raises the first error. A caller that comes
    /// meanwhile only waits for the end.
    /// </summary>
    internal async Task TearDown()
    {
        if (_tearDown is not null)
        {
            await _tearDown.Task;
            return;
        }

        _tearDown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _watch?.Stop();
        var errors = await RunAll(
            AsStep(AbandonEntrySwitch),
            () => RunStage(SubAppStageValue.Destroying),
            AsStep(() => OnDispose.Raise(this)),
            () => Preloader?.UnloadAll(this),
            AsStep(() => OskelDomain.UnRegisterAppDomain(Domain)),
            AsStep(IOC.Dispose),
            AsStep(ReleaseCaster),
            () => RunStage(SubAppStageValue.Destroyed));
        State = StateValue.Unloaded;

        // What the sub-app's textures, sounds and decoders freed lies between blocks that live on, where the C library
        // would keep it: the process would grow a little with each sub-app that is opened and left.
        Platform.Application.GiveBackFreeMemory();
        _tearDown.SetResult();
        if (errors is [var first, .. var later])
        {
            Array.ForEach(later, Log.Exception);
            ExceptionDispatchInfo.Throw(first);
        }
    }

    private static Func<Task?> AsStep(Action action) => () =>
    {
        action();
        return null;
    };

    private static async Task<Exception[]> RunAll(params Func<Task?>[] steps)
    {
        var errors = new List<Exception>();
        foreach (var step in steps)
        {
            try
            {
                await (step() ?? Task.CompletedTask);
            }
            catch (Exception error)
            {
                errors.Add(error);
            }
        }

        return [.. errors];
    }

    // Only this sub-app would end that switch. Left open, it keeps the loading screen up and refuses every other.
    private void AbandonEntrySwitch()
    {
        var session = EntrySwitch;
        DropStartupSession();
        session?.Dispose();
    }

    // Instances of one id share the caster. Its listeners belong to whichever of them has loaded its code.
    private void ReleaseCaster()
    {
        var isShared = SubAppSystem.LoadedSubApps.Any(other =>
            other != this && other.Caster == Caster && SubAppSystem.IsSubAppValid(other));
        if (!isShared)
        {
            Cast.Kill(Caster);
        }
        else if (Domain is not null)
        {
            Caster.Purge();
        }
    }
}
