namespace Platform.Tweens;

/// <summary>How a tween goes from one loop to the next.</summary>
public enum LoopKind
{
    /// <summary>Every loop runs from the start to the end.</summary>
    FromStart,

    /// <summary>Every second loop runs backwards.</summary>
    BackAndForth,
}
