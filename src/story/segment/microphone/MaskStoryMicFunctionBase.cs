namespace Plemora.Orvane.StoryPlus;

/// <summary>A way of listening to the child on behalf of a <see cref="MaskStoryMicophone"/>.</summary>
public abstract class MaskStoryMicFunctionBase : Component
{
    /// <summary>The panel, which sets this when it starts.</summary>
    public MaskStoryMicophone maskStoryMicophone = null!;

    /// <summary>Begins to listen.</summary>
    public abstract void InitMicFunction();

    /// <summary>Stops listening and lets the story go on.</summary>
    public abstract void CompleteVoiceRecognizer();
}
