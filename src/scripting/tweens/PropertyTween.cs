namespace Hovik.Vimfra.Tween;

/// <summary>A component tween that drives one property of a target. Without a target it applies nothing.</summary>
public abstract class PropertyTween<TTarget> : VimfraTweenBase
    where TTarget : PlatformObject
{
    /// <summary>The target that was set, or else the one that the tween's object offers.</summary>
    protected abstract TTarget? Target { get; }

    /// <summary>Whether the property's first value is kept for the relative mode.</summary>
    protected virtual bool CanBeRelative => true;

    public sealed override void UpdateTweener()
    {
        if (IsPastDelay && Target.IfExists() is { } target)
        {
            Write(target, currentValue);
        }
    }

    /// <returns>Null for a property whose first value is of no use to the tween.</returns>
    protected virtual Vector3? Read(TTarget target) => null;

    protected abstract void Write(TTarget target, Vector3 value);

    protected override void OnCreate()
    {
        base.OnCreate();

        // Looked up now, so that scripts find it in the public field.
        _ = Target;
    }

    protected override void PreStart()
    {
        if (Target.IfExists() is not { } target || Read(target) is not { } value)
        {
            return;
        }

        if (CanBeRelative)
        {
            startingValue = value;
        }

        if (useCurrentValueAsStartingValue)
        {
            fromValue = value;
        }
    }

    /// <summary>A single number travels in x.</summary>
    private protected static Vector3 InX(float value) => new(value, 0, 0);
}
