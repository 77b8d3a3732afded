namespace Hovik.Cobrin;

/// <summary>
/// Lets scripts find its object by id, or by a path of names, in the <see cref="OskelObjectRegistry"/>.
/// </summary>
public sealed class RegisterObject : Component
{
    [Stored]
    private bool _goNameAsId;

    [Stored]
    private string _id = "";

    [Stored]
    private bool _goNameAsName;

    [Stored]
    private string _name = "";

    private bool _inited;
    private bool _isSurplus;

    /// <summary>The name in path look-ups, which need not be that of the object.</summary>
    public new string Name
    {
        get => _name;
        set => _name = value;
    }

    public OskelObjectRegistry.ObjectTree? ObjectTree { get; private set; }

    // Inactive descendants get no callbacks of their own, so they are registered and unregistered from above.
    protected override void OnCreate()
    {
        if (!_inited)
        {
            Init();
            Owner.FindAllBelow<RegisterObject>(includeInactive: true).ForEach(below => below.Init());
        }
    }

    protected override void OnParentChanged() => FindParentTree();

    protected override void OnDestroy()
    {
        if (!_isSurplus)
        {
            UnRegister();
            Owner.FindAllBelow<RegisterObject>(includeInactive: true).ForEach(below => below.UnRegister());
        }
    }

    private void Init()
    {
        if (_inited)
        {
            return;
        }

        _inited = true;
        _id = _goNameAsId ? Owner.Name : _id;
        _name = _goNameAsName ? Owner.Name : _name;
        DestroySurplus();
        if (!string.IsNullOrWhiteSpace(_id))
        {
            OskelObjectRegistry.RegisterID(_id, Owner);
        }

        InitObjectTree();
    }

    private void DestroySurplus()
    {
        var others = Owner.GetAll<RegisterObject>().FindAll(other => other != this);
        if (others.Count > 0)
        {
            PlatformLog.Error($"Only one RegisterObject is allowed per object; destroying the extras on {Owner.Name}.");
        }

        foreach (var other in others)
        {
            // It must neither destroy this one in turn, nor take the ids of the whole object with it.
            other.UnRegister();
            other._inited = true;
            other._isSurplus = true;
            other.Destroy();
        }
    }

    private OskelObjectRegistry.ObjectTree InitObjectTree()
    {
        if (ObjectTree is null)
        {
            ObjectTree = new OskelObjectRegistry.ObjectTree(this);
            FindParentTree();
        }

        return ObjectTree;
    }

    private void FindParentTree()
    {
        if (ObjectTree is not null && Owner.Parent?.FindAbove<RegisterObject>(includeInactive: true) is { } above)
        {
            ObjectTree.SetParent(above.InitObjectTree());
        }
    }

    private void UnRegister()
    {
        if (!string.IsNullOrWhiteSpace(_id))
        {
            OskelObjectRegistry.UnRegisterID(_id, Owner);
        }
    }
}
