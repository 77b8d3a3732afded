namespace Platform;

/// <summary>
/// Anything that is destroyed on request: scene objects, components and assets. A destroyed one can still be
/// referred to; ask <see cref="Lifetime.Exists(PlatformObject)"/> whether it is still there.
/// </summary>
public abstract class PlatformObject
{
    private static int _lastId;
    private bool _isDoomed;

    private protected PlatformObject()
    {
    }

    /// <summary>A number that no other object has.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether <see cref="Destroy"/> has been called and the frame has not ended yet.</summary>
    public bool IsAwaitingDestruction => _isDoomed && !IsDestroyed;

    /// <summary>Whether destruction has begun: true already while the last callbacks run.</summary>
    internal bool IsTearingDown { get; private set; }

    /// <summary>Destroys the object at the end of the frame. Doing so twice is harmless.</summary>
    public void Destroy()
    {
        if (!_isDoomed && !IsTearingDown)
        {
            _isDoomed = true;
            Destruction.Schedule(this);
        }
    }

    /// <summary>Destroys the object at the end of the frame in which that much scaled time has passed.</summary>
    public void DestroyAfter(float seconds)
    {
        if (seconds <= 0)
        {
            Destroy();
        }
        else if (!IsTearingDown)
        {
            Destruction.Schedule(this, Clock.ExactTime + seconds);
        }
    }

    /// <summary>Destroys the object inside this call.</summary>
    public void DestroyNow()
    {
        if (IsTearingDown)
        {
            return;
        }

        IsTearingDown = true;
        TearDown();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    private protected abstract void TearDown();
}
