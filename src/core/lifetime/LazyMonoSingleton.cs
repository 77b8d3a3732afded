namespace Plemora.Mirel;

/// <summary>A singleton component that is made in the active scene when it is first asked for.</summary>
public abstract class LazyMonoSingleton<T> : LegitSingletonBase<T>
    where T : LazyMonoSingleton<T>, new()
{
    /// <summary>
    /// The instance. Asking before the app plays is an error, which is logged and answered with null.
    /// </summary>
    public static T Ins
    {
        get
        {
            if (!Application.IsPlaying)
            {
                PlatformLog.Error("请勿在Editor模式下尝试访问LazyMonoSingleton!");
                return null!;
            }

            return Registered ?? new SceneObject($"{typeof(T).Name}(LazyMonoSingleton)").Add<T>();
        }
    }
}
