using System.Runtime.InteropServices;
using Platform.UI;

namespace Platform;

public sealed partial class Transform
{
    private List<Transform>? _children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in order. Copy them with <c>ToArray</c> before a loop that changes them.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children or the scene's roots; one out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent?.Owner.NotifyComponents(Notice.ChildrenChanged);
            }
        }
    }

    /// <summary>The names from the root down to this object, as "A/B/C".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    private List<Transform>? Siblings => Parent is null ? Owner.Scene?.RootList : Parent._children ??= [];

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the other transform or lies anywhere below it.</summary>
    public bool IsWithin(Transform other) => this == other || (Parent?.IsWithin(other) ?? false);

    /// <summary>Finds the descendant at a path such as "A/B", whether it is active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path) => path.IsEmpty ? this : FindAmong(Children, path);

    /// <summary>Makes this the last child of another transform, or with null a root of its scene.</summary>
    /// <param name="keepWorld">Whether it stays where it is in the world, or keeps its local values.</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || Owner.IsTearingDown)
        {
            return;
        }

        CheckCanBeParent(parent);
        var (world, rotation, previous) = (LocalToWorld, Rotation, Parent);
        var rect = Get<AnchoredRect>();
        var (anchored, size) = rect is null ? default : (rect.Position, rect.Area.Size);
        Relink(parent, parent is null ? Owner.Scene : parent.Owner.Scene);
        if (keepWorld)
        {
            PlaceInWorld(world, rotation);
        }

        rect?.Reanchor(keepWorld, anchored, size);
        Owner.NotifyTree(Notice.ParentChanged);
        previous?.Owner.NotifyComponents(Notice.ChildrenChanged);
        parent?.Owner.NotifyComponents(Notice.ChildrenChanged);
        Owner.RefreshActivity();
    }

    internal static Transform? FindAmong(ReadOnlySpan<Transform> candidates, ReadOnlySpan<char> path)
    {
        foreach (var candidate in candidates)
        {
            var name = candidate.Name;
            if (path.SequenceEqual(name))
            {
                return candidate;
            }

            if (path.StartsWith(name) && path[name.Length] == '/'
                && candidate.Find(path[(name.Length + 1)..]) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Moves the object in the tree without telling any component.</summary>
    internal void Relink(Transform? parent, LoadedScene? scene)
    {
        Unlink();
        Parent = parent;
        Owner.AssignScene(scene);
        Siblings?.Add(this);
        MarkStale();
    }

    internal void PlaceInWorld(Matrix4x4 world, Quaternion rotation)
    {
        Position = world.Translation;
        Rotation = rotation;
        LocalScale = ScaleAlong(_localRotation, Parent is null ? world : world * Parent.WorldToLocal);
    }

    internal void CopyPlacement(Transform source)
    {
        (_localPosition, _localRotation) = (source._localPosition, source._localRotation);
        LocalScale = source._localScale;
    }

    // An object cannot be without its transform, so the two end together.
    private protected override void TearDown()
    {
        Owner.DestroyNow();
        base.TearDown();
        Unlink();
        var previous = Parent;
        Parent = null;
        if (previous is { Owner.IsTearingDown: false })
        {
            previous.Owner.NotifyComponents(Notice.ChildrenChanged);
        }
    }

    // From the back, where a tree that is being destroyed or built has it.
    private void Unlink()
    {
        if (Siblings is { } siblings && siblings.LastIndexOf(this) is >= 0 and var index)
        {
            siblings.RemoveAt(index);
        }
    }

    private void CheckCanBeParent(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        if (parent.Owner.IsTearingDown)
        {
            throw new InvalidOperationException($"\"{Name}\" cannot go under \"{parent.Name}\", which is destroyed.");
        }

        if (parent.IsWithin(this))
        {
            throw new InvalidOperationException($"\"{Name}\" cannot go under itself.");
        }
    }
}
