namespace Plemora.GamePlay;

/// <summary>The stage of a touch that makes an impact.</summary>
public enum TouchTriggerType
{
    Began,

    /// <summary>Every frame between its beginning and its end.</summary>
    Touch,

    Ended,
}
