using System.Runtime.CompilerServices;
using Platform.UI;

namespace Platform;

/// <summary>
/// A piece of behaviour or data on a scene object. It overrides the callbacks that it needs and is visited for
/// those alone. An exception in a callback is logged, and the other components still get theirs.
/// </summary>
public abstract partial class Component : PlatformObject
{
    private bool _isCreated;
    private bool _isInCreateCallback;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    internal enum Notice
    {
        Create,
        Enable,
        Start,
        Disable,
        Destroy,
        Pause,
        Resume,
        Quit,
        ParentChanged,
        ChildrenChanged,
    }

    /// <summary>The object that carries the component; set before any stored field and any callback.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The name of the owner.</summary>
    public sealed override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    [Stored]
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (_isCreated)
            {
                Refresh();
            }
        }
    } = true;

    /// <summary>
    /// Whether it is enabled on an active object: true from its enable callback to its disable callback.
    /// </summary>
    public bool IsRunning { get; private set; }

    internal ComponentTraits Traits { get; }

    internal bool HasStarted { get; set; }

    /// <summary>
    /// Learns on the calling thread, such as a worker while the window opens, what the first component of each type
    /// would otherwise learn on the main thread: the type itself, and which callbacks it overrides.
    /// </summary>
    /// <exception cref="ArgumentException">One of the types is no component.</exception>
    public static void Prepare(params ReadOnlySpan<Type> types)
    {
        foreach (var type in types)
        {
            if (!type.IsSubclassOf(typeof(Component)))
            {
                throw new ArgumentException($"{type} is not a component.", nameof(types));
            }

            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            _ = ComponentTraits.Of(type);
        }
    }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>()
        where T : class => Owner.Get<T>();

    /// <summary>
    /// Calls the callback that the call type names on each component from a place on, passing over the removed ones,
    /// which are null. The place is kept at the component being called, so that after a failure the caller can go on
    /// with the next.
    /// </summary>
    // Each call is written out here, not behind a helper that gets inlined, so that the runtime profiles the types it
    // reaches and calls the most frequent one directly. Only the branch of the call type is compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void CallFrom<TCall>(ReadOnlySpan<Component?> components, ref int place)
        where TCall : struct
    {
        for (var index = place; index < components.Length; index++)
        {
            place = index;
            if (components[index] is not { } component)
            {
                continue;
            }

            if (typeof(TCall) == typeof(FrameCallbacks.FixedStepCall))
            {
                component.OnFixedStep();
            }
            else if (typeof(TCall) == typeof(FrameCallbacks.FrameCall))
            {
                component.OnFrame();
            }
            else if (typeof(TCall) == typeof(FrameCallbacks.LateFrameCall))
            {
                component.OnLateFrame();
            }
            else
            {
                ((IImmediateGui)component).OnImmediateGui();
            }
        }

        place = components.Length;
    }

    /// <summary>Gives whichever of the create, enable and disable callbacks the current flags call for.</summary>
    internal void Refresh()
    {
        if (!Owner.IsActiveInScene)
        {
            StopAllRoutines();
        }
        else if (!_isCreated && !IsTearingDown)
        {
            _isCreated = true;
            _isInCreateCallback = true;
            Notify(Notice.Create);
            _isInCreateCallback = false;
        }

        // A create callback that touches the flags must still run to its end before the enable callback.
        var shouldRun = _isCreated && !_isInCreateCallback && IsEnabled && Owner.IsActiveInScene && !IsTearingDown;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            FrameCallbacks.Join(this);
            Notify(Notice.Enable);
        }
        else
        {
            FrameCallbacks.Leave(this);
            Notify(Notice.Disable);
        }
    }

    internal void Notify(Notice notice)
    {
        if (!_isCreated || IsDestroyed)
        {
            return;
        }

        try
        {
            Deliver(notice);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    /// <summary>
    /// Runs once, as soon as the owner is active in a scene, whether the component is enabled or not.
    /// </summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, after the first enable and before the first per-frame callback.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs after the frame's routines and animations, before it is drawn.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only for a component that has had its create callback.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>The owner, or an object above it, has a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>The owner has gained or lost a child, or its children have a new order.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    private protected override void TearDown()
    {
        Refresh();
        Notify(Notice.Destroy);
        StopAllRoutines();
        CancelTimedCalls();
        Owner.Forget(this);
    }

    private void Deliver(Notice notice)
    {
        switch (notice)
        {
            case Notice.Create:
                OnCreate();
                break;
            case Notice.Enable:
                OnEnable();
                break;
            case Notice.Start:
                OnStart();
                break;
            case Notice.Disable:
                OnDisable();
                break;
            case Notice.Destroy:
                OnDestroy();
                break;
            case Notice.Pause or Notice.Resume:
                OnPause(notice == Notice.Pause);
                break;
            case Notice.Quit:
                OnQuit();
                break;
            case Notice.ParentChanged:
                OnParentChanged();
                break;
            case Notice.ChildrenChanged:
                OnChildrenChanged();
                break;
        }
    }
}
