namespace Plemora.Mirel;

/// <summary>A singleton component that somebody else has to place in a scene.</summary>
public abstract class MonoSingleton<T> : LegitSingletonBase<T>
    where T : MonoSingleton<T>
{
    public static T? Ins => Registered;
}
