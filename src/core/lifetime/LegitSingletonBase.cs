namespace Plemora.Mirel;

/// <summary>A component of which one instance is registered at a time. It lives and dies with its scene.</summary>
/// <typeparam name="T">The derived class itself.</typeparam>
public abstract class LegitSingletonBase<T> : Component
    where T : LegitSingletonBase<T>
{
    private static readonly InstanceSlot<T> Slot = new();

    /// <summary>The registered instance, if there is one.</summary>
    protected static T? Registered => Slot.Current;

    /// <summary>Whether a surplus instance destroys the object that carries it.</summary>
    protected virtual bool DestroyWhenMultiple => true;

    /// <summary>Whether a new instance replaces the registered one, instead of being surplus.</summary>
    protected virtual bool OverrideWhenMultiple => false;

    /// <summary>Runs once this instance has been registered.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs for every instance, a surplus one too, before the registration is cleared.</summary>
    protected virtual void OnDestroying()
    {
    }

    protected override void OnCreate()
    {
        if (Registered is { } registered)
        {
            if (!OverrideWhenMultiple)
            {
                Withdraw();
                return;
            }

            PlatformLog.Info($"A new instance is replacing the old one: {GetType().FullName}");
            registered.Owner.Destroy();
        }

        Slot.Hold((T)this);
        OnAwake();
    }

    protected override void OnDestroy()
    {
        OnDestroying();
        Slot.Release((T)this);
    }

    private void Withdraw()
    {
        PlatformLog.Error($"There's already an instance of Singleton \"{GetType().FullName}\" present!");
        if (DestroyWhenMultiple)
        {
            Owner.Destroy();
        }
    }
}
