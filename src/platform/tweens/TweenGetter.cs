namespace Platform.Tweens;

/// <summary>Reads the value that a tween starts from.</summary>
public delegate T TweenGetter<out T>();
