using System.Collections;
using Hovik.Cobrin.UiProxies;
using Platform.UI;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>
/// A script object with a lifetime. Its timers, routines, listeners and children end when it is disposed, which is
/// at the latest when the sub-app ends.
/// </summary>
public abstract class SObject : ISObject
{
    private readonly List<Action> _releases = [];
    private SObject? _parent;
    private OskelTime? _time;
    private OskelCoroutine? _routines;

    protected SObject() => ExitBin.Add(this);

    public bool Destroyed { get; private set; }

    /// <summary>This object's node in the timer tree, below that of its parent.</summary>
    public OskelTime Time => _time ??= (_parent?.Time ?? SWorld.RootTime).GetTime(this);

    /// <summary>
    /// Runs <see cref="OnDispose"/> and then releases what the object owns, the newest first; only once.
    /// </summary>
    public void Dispose()
    {
        if (Destroyed)
        {
            return;
        }

        Destroyed = true;
        _parent?._releases.Remove(Dispose);
        GuardedCalls.RaiseGuarded(OnDispose);
        while (_releases is [.., var newest])
        {
            _releases.RemoveAt(_releases.Count - 1);
            newest.RaiseGuarded();
        }

        _routines?.Dispose();
        _time?.Dispose();
    }

    /// <summary>Runs the action when this object is disposed, or now if it already is.</summary>
    public void Defer(Action release)
    {
        if (Destroyed)
        {
            release();
        }
        else
        {
            _releases.Add(release);
        }
    }

    /// <summary>Disposes the item with this object. An <see cref="SObject"/> becomes its child.</summary>
    public T Own<T>(T item)
        where T : IDisposable
    {
        if (item is SObject child)
        {
            child._parent?._releases.Remove(child.Dispose);
            child._parent = this;
            Defer(child.Dispose);
        }
        else
        {
            Defer(item.Dispose);
        }

        return item;
    }

    /// <summary>Creates an entity for a scene object, with the values of the object's <see cref="VarnData"/>.</summary>
    /// <param name="dataName">Chooses among several entries for the class.</param>
    public T Attach<T>(SceneObject target, string? dataName = null)
        where T : SEntity, new()
    {
        var entity = Own(new T());
        entity.AttachTo(target, dataName);
        return entity;
    }

    /// <summary>Calls back once, after that many seconds of this object's time.</summary>
    public ITimeHandler After(float seconds, Action action) => Time.AddTimeout(this, action, seconds);

    public ITimeHandler Every(float seconds, Action action) => Time.AddInterval(this, action, seconds);

    /// <summary>Calls back each frame, with its seconds.</summary>
    public ITimeHandler EachFrame(Action<float> action) => Time.AddFrameLoop(this, action);

    /// <summary>
    /// Runs an enumerator, or an object with the members of one. It waits by yielding <see cref="Coro"/>.
    /// </summary>
    public OskelCoroutine.CoroutineID StartRoutine(object routine) =>
        (_routines ??= Time.GetCoroutineManager()).Add(this, OskelTunnel.Adapt<IEnumerator>(routine));

    public void StopRoutine(OskelCoroutine.CoroutineID? routine) => _routines?.Remove(routine);

    /// <summary>Listens to a message, with a callback that takes nothing or the message's data as an object.</summary>
    public void Listen(Cast.ICaster caster, string key, Delegate listener)
    {
        if (listener.Method.GetParameters().Length == 0)
        {
            var plain = OskelTunnel.Convert<Action>(listener);
            caster.Add(key, plain);
            Defer(() => caster.Remove(key, plain));
        }
        else
        {
            var withData = OskelTunnel.Convert<Action<object?>>(listener);
            caster.Add(key, withData);
            Defer(() => caster.Remove(key, withData));
        }
    }

    /// <summary>Listens to a pointer event of a scene object.</summary>
    public void On(SceneObject target, UiEventName name, Action<PointerEvent> handler)
    {
        var registration = new UiEventHandleData(name, handler);
        target.HandleUiEvent(registration);
        Defer(() => target.UnHandleUiEvent(registration));
    }

    public void OnClick(SceneObject target, Action handler) => On(target, UiEventName.PointerClick, _ => handler());

    /// <summary>The scene object whose <see cref="RegisterObject"/> has that id.</summary>
    protected static SceneObject Find(string id) =>
        OskelObjectRegistry.GetByID(id) ?? throw new KeyNotFoundException($"No object is registered as \"{id}\".");

    protected virtual void OnDispose()
    {
    }
}
