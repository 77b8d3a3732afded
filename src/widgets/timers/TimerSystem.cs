using Plemora.Mirel;

namespace Plemora.Orvane.Timers;

/// <summary>
/// Runs timers on scaled time for their owners, and drops each when its owner is destroyed. A timer without an owner
/// belongs to the scene that is active when it is made.
/// </summary>
public sealed class TimerSystem : LazyMonoSingleton<TimerSystem>
{
    private readonly List<Item> _items = [];
    private SceneObject? _generalRefObj;

    // The entry that the running pass is at. It follows that entry when earlier ones are removed.
    private int _cursor;

    private SceneObject DefaultOwner => _generalRefObj.Exists() ? _generalRefObj : RenewDefaultOwner();

    public static SimpleTimer Timeout(object? owner, float timeout, Action onComplete) =>
        Ins.Run(owner, SimpleTimerMode.Timeout, timeout, _ => onComplete());

    public static SimpleTimer Timeout(float timeout, Action onComplete, PlatformObject? owner = null) =>
        Timeout(owner, timeout, onComplete);

    public static SimpleTimer Interval(object? owner, float interval, Action<int> onTrigger) =>
        Ins.Run(owner, SimpleTimerMode.Interval, interval, onTrigger);

    public static SimpleTimer Interval(float interval, Action<int> onTrigger, PlatformObject? owner = null) =>
        Interval(owner, interval, onTrigger);

    public static SimpleTimer FrameLoop(object? owner, Action onFrameLoop) =>
        Ins.Run(owner, SimpleTimerMode.FrameLoop, 0, _ => onFrameLoop());

    public static SimpleTimer FrameLoop(Action onFrameLoop, PlatformObject? owner = null) =>
        FrameLoop(owner, onFrameLoop);

    public static SimpleTimer FixedFrameLoop(object? owner, Action onFrameLoop) =>
        Ins.Run(owner, SimpleTimerMode.FixedFrameLoop, 0, _ => onFrameLoop());

    public static SimpleTimer FixedFrameLoop(Action onFrameLoop, PlatformObject? owner = null) =>
        FixedFrameLoop(owner, onFrameLoop);

    /// <summary>Stops ticking the timers of this very object. The timers themselves are left as they are.</summary>
    public static void RemoveTimer(object? owner) => Ins.RemoveAll(item => ReferenceEquals(item.RefObject, owner));

    /// <summary>Stops ticking a timer, which is itself left as it is.</summary>
    public static void RemoveTimer(SimpleTimer? timer) => Ins.RemoveAll(item => item.Timer == timer);

    protected override void OnAwake()
    {
        Name = "[TimerSystem]";
        Scenes.ActiveChanged += OnActiveSceneChanged;
        RenewDefaultOwner();
        Owner.MakePersistent();
    }

    // A service that is gone must not go on renewing owners at every change of scene.
    protected override void OnDestroying() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    protected override void OnFrame() => RunPass(static timer => timer.Update());

    protected override void OnFixedStep() => RunPass(static timer => timer.FixedUpdate());

    private void OnActiveSceneChanged(LoadedScene previous, LoadedScene current) => RenewDefaultOwner();

    // An ordinary object of the active scene: timers made without an owner end with that scene, instead of calling
    // into content that has been unloaded.
    private SceneObject RenewDefaultOwner() => _generalRefObj = new SceneObject("TimerSystemRefObj");

    private SimpleTimer Run(object? owner, SimpleTimerMode mode, float time, Action<int> onTrigger)
    {
        var timer = new SimpleTimer(mode);
        _items.Add(new Item(timer, owner ?? DefaultOwner));
        timer.OnTrigger += onTrigger;
        timer.Start(time);
        return timer;
    }

    // Newest first, so a timer that a callback adds lies behind the walk and waits for the next pass.
    private void RunPass(Action<SimpleTimer> tick)
    {
        for (_cursor = _items.Count - 1; _cursor >= 0; _cursor--)
        {
            var (timer, owner) = _items[_cursor];
            if (timer.Completed || owner is PlatformObject { IsDestroyed: true })
            {
                _items.RemoveAt(_cursor);
            }
            else
            {
                tick(timer);
            }
        }
    }

    private void RemoveAll(Predicate<Item> matches)
    {
        for (var index = _items.Count - 1; index >= 0; index--)
        {
            if (matches(_items[index]))
            {
                _items.RemoveAt(index);
                if (index < _cursor)
                {
                    _cursor--;
                }
            }
        }
    }

    private readonly record struct Item(SimpleTimer Timer, object RefObject);
}
