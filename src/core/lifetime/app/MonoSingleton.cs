namespace App.Main;

/// <summary>A singleton component that is found or made on demand. Every instance survives scene loads.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = Scenes.FindFirst<T>() ?? new SceneObject($"[{typeof(T).FullName}]").Add<T>();
            }

            return _instance;
        }
    }

    /// <summary>A hook for the instance's users to call.</summary>
    public virtual void Initialize()
    {
    }

    protected override void OnCreate()
    {
        if (!_instance.Exists())
        {
            _instance = (T)this;
        }

        Owner.MakePersistent();
    }
}
