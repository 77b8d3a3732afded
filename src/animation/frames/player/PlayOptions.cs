namespace Plemora.Orvane.SimpleAnim;

/// <summary>The settings of one play request. What is left null keeps the player's own setting.</summary>
public class PlayOptions
{
    /// <summary>Becomes the player's <see cref="SimpleAnimation.customVars"/>, for later plays too.</summary>
    public List<SimpleAnimationDataPair>? variables;

    public bool? loop;

    public bool? ignoreTimeScale;

    public bool reversePlay;

    public float? speedOverride;

    public SimpleAnimation.UpdateType? updateType;

    public Action? onComplete;

    /// <summary>No request applies this: a player takes its base when it is created.</summary>
    public KeptTransformValue.KeepType keepTransformValue;

    internal PlayOptions WithCompletion(Action completion)
    {
        var copy = (PlayOptions)MemberwiseClone();
        copy.onComplete = completion;
        return copy;
    }
}
