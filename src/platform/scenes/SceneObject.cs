using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A named node of a scene: a transform, and the components that make it something.</summary>
public sealed partial class SceneObject : PlatformObject
{
    private readonly List<Component> _components;
    private bool _isActive = true;

    /// <summary>Creates an object under a parent, or as a root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent, parent is null ? Scenes.Active : parent.Owner.Scene)
    {
        Awaken();
    }

    private SceneObject(string name, Transform? parent, LoadedScene? scene)
    {
        Name = name;
        Transform = new Transform { Owner = this };
        _components = [Transform];
        Transform.Relink(parent, scene);
    }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>
    /// The scene that the object is in; null for the objects of a template, which never come to life.
    /// </summary>
    public LoadedScene? Scene { get; private set; }

    public int Layer
    {
        get;
        set => field = Layers.Checked(value);
    }

    /// <summary>The object's own switch. It has its effect only while everything above is active too.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether the object and everything above it are active, in a scene.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>The components in order, the transform first.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Creates an object outside every scene, to build a <see cref="Template"/> from.</summary>
    public static SceneObject CreateDetached(string name) => new(name, parent: null, scene: null);

    /// <summary>Adds a component. On an active object its create and enable callbacks run inside this call.</summary>
    public T Add<T>()
        where T : Component => (T)Add(typeof(T));

    /// <inheritdoc cref="Add{T}()"/>
    /// <param name="setUp">Sets the component's fields before its first callback.</param>
    public T Add<T>(Action<T> setUp)
        where T : Component
    {
        var component = (T)Attach(typeof(T));
        setUp(component);
        component.Refresh();
        return component;
    }

    /// <inheritdoc cref="Add{T}()"/>
    public Component Add(Type type)
    {
        var component = Attach(type);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component => Get<T>() ?? Add<T>();

    /// <summary>A new root object that outlives scene loads from the start.</summary>
    public static SceneObject NewPersistent(string name)
    {
        var root = new SceneObject(name);
        root.MakePersistent();
        return root;
    }

    /// <summary>Lets the object outlive scene loads. It leaves its parent, if it has one.</summary>
    public void MakePersistent()
    {
        if (Scene != Scenes.Persistent)
        {
            MoveTo(Scenes.Persistent);
        }
    }

    /// <summary>Makes the object a root of a scene.</summary>
    public void MoveTo(LoadedScene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new ArgumentException($"The scene \"{scene.Name}\" is not loaded.", nameof(scene));
        }

        if (IsTearingDown)
        {
            return;
        }

        Transform.SetParent(null);
        Transform.Relink(parent: null, scene);
        RefreshActivity();
    }

    /// <summary>Adds a component without giving it any callback yet.</summary>
    internal Component Attach(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type} is not a component that can be added.", nameof(type));
        }

        if (IsTearingDown)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed and takes no {type.Name}.");
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Owner = this;
        _components.Add(component);
        return component;
    }

    internal void Forget(Component component) => _components.Remove(component);

    internal void AssignScene(LoadedScene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.Owner.AssignScene(scene);
        }
    }

    private protected override void TearDown()
    {
        RefreshActivity();

        // Every component gets its last callback while the objects below it can still be reached.
        foreach (var component in _components.FindAll(component => component != Transform))
        {
            component.DestroyNow();
        }

        var children = Transform.Children.ToArray();
        for (var index = children.Length - 1; index >= 0; index--)
        {
            children[index].Owner.DestroyNow();
        }

        Transform.DestroyNow();
    }
}
