namespace Zentak;

public static partial class Scene
{
    /// <summary>Adds a middleware to every session made from now on.</summary>
    public static void AddDefaultMiddleware(ISwitchSceneMiddleware middleware)
    {
        if (CheckInit() && !_middlewares.Contains(middleware))
        {
            _middlewares.Add(middleware);
        }
    }

    public static void AddDefaultMiddlewares(IEnumerable<ISwitchSceneMiddleware> middlewares)
    {
        foreach (var middleware in middlewares)
        {
            AddDefaultMiddleware(middleware);
        }
    }

    /// <summary>Removes the instances of a type and of its derived types, whatever the value of the flag.</summary>
    public static void RemoveDefaultMiddleware(Type t, bool exactMatch = false)
    {
        if (CheckInit() && t.IsAssignableTo(typeof(ISwitchSceneMiddleware)))
        {
            _middlewares.RemoveAll(t.IsInstanceOfType);
        }
    }

    /// <inheritdoc cref="RemoveDefaultMiddleware(Type, bool)"/>
    public static void RemoveDefaultMiddleware<T>(bool exactMatch = false) =>
        RemoveDefaultMiddleware(typeof(T), exactMatch);

    /// <summary>Forgets the scenes that were added beside the previous one. It does not unload them.</summary>
    public sealed class DestroyAddedScenesMiddleware : ISwitchSceneMiddleware
    {
        public MiddlewareProcessPhase ProcessPhase => MiddlewareProcessPhase.After;

        public bool IsAsyncProcess => false;

        public void Process(ISwitchSession session) => _addedScene.Clear();

        // Never called: IsAsyncProcess is false, so the session takes the synchronous form. Kept throwing on purpose.
        public Task ProcessAsync(ISwitchSession session) => throw new NotImplementedException();
    }
}
