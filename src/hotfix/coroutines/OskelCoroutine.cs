using System.Collections;

namespace Hovik.Cobrin;

/// <summary>
/// Steps routines once a frame, in the time of a node of the timer tree. What a routine yields says how long it
/// waits (see <see cref="CoroutineResultConverter"/>), and it ends when its owner is destroyed.
/// </summary>
public sealed class OskelCoroutine : SObjectInternal
{
    private readonly List<CoroutineContext> _coroutines = [];
    private readonly List<CoroutineContext> _coroutinesToAdd = [];
    private readonly HashSet<CoroutineID> _coroutinesToRemove = [];
    private readonly Predicate<CoroutineContext> _isQueuedForRemoval;
    private OskelTime? _time;

    internal OskelCoroutine(OskelTime time)
    {
        _time = time;
        _isQueuedForRemoval = context => _coroutinesToRemove.Contains(context.Id);
        time.AddFrameLoop(this, Run);
    }

    /// <summary>Adds a routine. The next tick takes it in, and the tick after that runs its first step.</summary>
    public CoroutineID Add(object? refObj, IEnumerator coroutine)
    {
        ArgumentNullException.ThrowIfNull(coroutine);
        if (!OskelUtil.CheckSObject(refObj))
        {
            PlatformLog.Error("传入不支持的refObj,当前针对OskelCoroutine的操作即将被移除释放");
        }

        var id = new CoroutineID(refObj);
        _coroutinesToAdd.Add(new CoroutineContext(id, coroutine));
        return id;
    }

    /// <summary>Removes the routine at the next tick.</summary>
    public void Remove(CoroutineID? id)
    {
        if (id is not null)
        {
            _coroutinesToRemove.Add(id);
        }
    }

    /// <summary>Removes the routines of one owner at the next tick.</summary>
    public void RemoveAll(object? refObj)
    {
        _coroutinesToRemove.UnionWith(_coroutines.Concat(_coroutinesToAdd)
            .Select(context => context.Id)
            .Where(id => OskelUtil.IsSameOwner(refObj, id.refObj)));
    }

    protected override void OnDispose()
    {
        _coroutines.Clear();
        _coroutinesToAdd.Clear();
        _coroutinesToRemove.Clear();
        _time?.RemoveAll(this);
        _time = null;
    }

    private void Run(float t)
    {
        if (_coroutinesToRemove.Count > 0)
        {
            _coroutines.RemoveAll(_isQueuedForRemoval);
            _coroutinesToAdd.RemoveAll(_isQueuedForRemoval);
            _coroutinesToRemove.Clear();
        }

        // By index, because a routine that disposes the scheduler empties the list.
        for (var index = 0; index < _coroutines.Count; index++)
        {
            Advance(_coroutines[index], t);
        }

        _coroutines.AddRange(_coroutinesToAdd);
        _coroutinesToAdd.Clear();
    }

    // Each routine is guarded on its own: an error in one is logged, and the others and those waiting to join still
    // step this tick. The failing routine stays, and is stepped again at the next tick.
    private void Advance(CoroutineContext context, float t)
    {
        try
        {
            if (OskelUtil.CheckObjectDestroyed(context.Id.refObj) || !context.Advance(t))
            {
                _coroutinesToRemove.Add(context.Id);
            }
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    /// <summary>The handle of one routine.</summary>
    public sealed class CoroutineID(object? owner)
    {
        public readonly object? refObj = owner;
    }

    private sealed class CoroutineContext(CoroutineID id, IEnumerator routine)
    {
        private IYielder? _yielder;

        public CoroutineID Id => id;

        /// <summary>Returns false when the routine has ended.</summary>
        public bool Advance(float t)
        {
            _yielder?.Process(t);
            if (_yielder is { KeepWaiting: true })
            {
                return true;
            }

            _yielder = null;
            if (!routine.MoveNext())
            {
                return false;
            }

            _yielder = CoroutineResultConverter.ConvertResult(routine.Current);
            return true;
        }
    }
}
