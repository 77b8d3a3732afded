namespace Plemora.Orvane.Story;

/// <summary>A small interaction: something for the child to do while an idle clip loops.</summary>
public abstract class LittleInteractivBase : Component
{
    /// <summary>Lets the story go on.</summary>
    public virtual void Complete() => StoryEvent.LittleInteractiveComplete();
}
