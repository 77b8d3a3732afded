namespace Platform.Animation;

/// <summary>A state as it is being played.</summary>
/// <param name="PathHash">The <see cref="Animator.HashOf"/> of its full path, such as "Base.Moods.Happy".</param>
/// <param name="Length">The seconds of one play at normal speed.</param>
/// <param name="Progress">How often it has played through. It goes on growing past 1, looping or not.</param>
public readonly record struct StateStatus(string Name, int PathHash, float Length, float Progress);
