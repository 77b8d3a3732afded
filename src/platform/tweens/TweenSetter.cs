namespace Platform.Tweens;

/// <summary>Takes each new value of a tween.</summary>
public delegate void TweenSetter<in T>(T value);
