namespace Plemora.Orvane.StoryPlus;

/// <summary>Tells the object of a small interactive when its turn begins and ends.</summary>
public class MaskStoryInteractiveBase : Component
{
    [NotStored]
    public Action? OnEnableAc;

    [NotStored]
    public Action? OnDisableAc;

    /// <summary>The segment's video has started.</summary>
    public virtual void OnEnableInteractive() => OnEnableAc?.Invoke();

    /// <summary>The interaction has reported completion, or the child has skipped it.</summary>
    public virtual void OnDisableInteractive() => OnDisableAc?.Invoke();
}
