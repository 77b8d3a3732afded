using System.Runtime.InteropServices;

namespace Platform;

/// <summary>A scene that is, or has been, part of the running world: a name and its root objects.</summary>
public sealed class LoadedScene
{
    internal LoadedScene(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The file that it was loaded from; empty for one that was made at run time.</summary>
    public string Path { get; }

    public bool IsLoaded { get; internal set; } = true;

    public ReadOnlySpan<Transform> Roots => CollectionsMarshal.AsSpan(RootList);

    internal List<Transform> RootList { get; } = [];

    /// <summary>The object at a path such as "Root/Child", whether it is active or not.</summary>
    public SceneObject? Find(string path) => Transform.FindAmong(Roots, path)?.Owner;

    public override string ToString() => Name;
}
