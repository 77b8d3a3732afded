using Platform.Rendering;

namespace Platform;

/// <summary>The scenes that make up the running world, and the loading and unloading of them.</summary>
public static class Scenes
{
    private static readonly List<LoadedScene> LoadedScenes = [new("Untitled", path: "")];
    private static readonly ComponentList<SceneOperation> Operations = new();

    /// <summary>
    /// Raised with the previous and the new active scene, before the new one's components are created.
    /// </summary>
    public static event Action<LoadedScene, LoadedScene>? ActiveChanged;

    /// <summary>Raised once a scene's components are created and enabled, before they start.</summary>
    public static event Action<LoadedScene, SceneLoadMode>? Loaded;

    public static event Action<LoadedScene>? Unloaded;

    /// <summary>The scene that new objects join.</summary>
    public static LoadedScene Active { get; private set; } = LoadedScenes[0];

    /// <summary>The home of the objects that outlive scene loads. It is not among <see cref="All"/>.</summary>
    public static LoadedScene Persistent { get; } = new("Persistent", path: "");

    public static IReadOnlyList<LoadedScene> All => LoadedScenes;

    public static void SetActive(LoadedScene scene)
    {
        if (!LoadedScenes.Contains(scene))
        {
            throw new ArgumentException($"The scene \"{scene.Name}\" is not loaded.", nameof(scene));
        }

        var previous = Active;
        Active = scene;
        if (previous != scene)
        {
            ActiveChanged.RaiseGuarded(previous, scene);
        }
    }

    /// <summary>Begins to load a built-in scene.</summary>
    public static SceneOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(() => BuiltIn.Load<SceneAsset>(name), mode);

    public static SceneOperation Load(SceneAsset asset, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(() => asset, mode);

    /// <summary>Loads a scene inside this call. One that cannot be built throws and changes nothing.</summary>
    public static LoadedScene LoadNow(SceneAsset asset, SceneLoadMode mode = SceneLoadMode.Single) =>
        Activate(asset, asset.Build(), mode);

    /// <summary>Begins to unload a scene. The last one is replaced by an empty scene.</summary>
    public static SceneOperation Unload(LoadedScene scene) => Begin(new SceneOperation(null, () => UnloadNow(scene)));

    public static LoadedScene UnloadNow(LoadedScene scene)
    {
        if (!LoadedScenes.Remove(scene))
        {
            return scene;
        }

        if (LoadedScenes.Count == 0)
        {
            LoadedScenes.Add(new LoadedScene("Untitled", path: ""));
        }

        Replace([scene], Active == scene ? LoadedScenes[^1] : Active);
        return scene;
    }

    /// <summary>The active object with that name, or at that path below an object, in any scene.</summary>
    public static SceneObject? Find(string path)
    {
        var name = path.Split('/', 2);
        return FindAll<Transform>()
            .Where(transform => transform.Name == name[0])
            .Select(transform => name.Length == 1 ? transform.Owner : transform.Owner.Find(name[1]))
            .FirstOrDefault(found => found is { IsActiveInScene: true });
    }

    /// <summary>The first such component in any scene, or null.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in LoadedScenes.Append(Persistent).SelectMany(scene => scene.RootList))
        {
            if (includeInactive || root.Owner.IsActive)
            {
                root.Owner.CollectBelow(found, includeInactive);
            }
        }

        return found;
    }

    internal static void AdvanceOperations()
    {
        foreach (var operation in Operations)
        {
            operation.Advance();
            if (operation.IsDone)
            {
                Operations.Remove(operation);
            }
        }
    }

    private static SceneOperation Load(Func<SceneAsset> findAsset, SceneLoadMode mode)
    {
        SceneAsset asset = null!;
        SceneObject[] roots = [];
        return Begin(new SceneOperation(
            prepare: () =>
            {
                asset = findAsset();
                roots = asset.Build();
            },
            finish: () => Activate(asset, roots, mode)));
    }

    private static SceneOperation Begin(SceneOperation operation)
    {
        Operations.Add(operation);
        return operation;
    }

    private static LoadedScene Activate(SceneAsset asset, SceneObject[] roots, SceneLoadMode mode)
    {
        var scene = new LoadedScene(asset.Name, asset.Path);
        if (mode == SceneLoadMode.Single)
        {
            var leaving = LoadedScenes.ToArray();
            LoadedScenes.Clear();
            LoadedScenes.Add(scene);
            Clock.MarkSceneLoad();
            Replace(leaving, scene);
            Lighting.Reset();
        }
        else
        {
            LoadedScenes.Add(scene);
        }

        // A listener may already have loaded the next scene in place of this one.
        if (!scene.IsLoaded)
        {
            return scene;
        }

        foreach (var root in roots)
        {
            root.Transform.Relink(parent: null, scene);
        }

        SceneObject.RefreshActivity(scene.Roots);
        Loaded.RaiseGuarded(scene, mode);
        return scene;
    }

    // The successor is active from the first moment, so what the last callbacks create does not join a dying scene.
    private static void Replace(LoadedScene[] leaving, LoadedScene successor)
    {
        var previous = Active;
        Active = successor;
        foreach (var scene in leaving)
        {
            DestroyObjectsOf(scene);
            scene.IsLoaded = false;
            Unloaded.RaiseGuarded(scene);
        }

        if (previous != successor)
        {
            ActiveChanged.RaiseGuarded(previous, successor);
        }
    }

    // A last callback may give the scene a new root, by detaching a child; that one has to go too.
    private static void DestroyObjectsOf(LoadedScene scene)
    {
        while (scene.RootList.Find(root => !root.Owner.IsTearingDown) is { } root)
        {
            root.Owner.DestroyNow();
        }
    }
}
