namespace Platform.Animation;

/// <summary>One animator's view of a state or group: its place in the layer and its own behaviours.</summary>
internal sealed class StateNode
{
    private readonly StateNode[] _members;
    private readonly int _nameHash;

    public StateNode(AnimatorState state, StateNode? group = null)
    {
        State = state;
        Group = group;
        Path = group is null ? state.Name : $"{group.Path}.{state.Name}";
        PathHash = Animator.HashOf(Path);
        _nameHash = Animator.HashOf(state.Name);
        Length = state.Clip?.Length is > 0f and var length ? length : 1f;
        Behaviours = [.. state.Behaviours.Select(behaviour => behaviour.Copy())];
        _members = [.. state.States.Select(member => new StateNode(member, this))];
    }

    public AnimatorState State { get; }

    public StateNode? Group { get; }

    public string Path { get; }

    public int PathHash { get; }

    public float Length { get; }

    public StateBehaviour[] Behaviours { get; }

    /// <summary>The state that plays when this state or group is entered.</summary>
    public StateNode Entry => _members.Length == 0 ? this : _members[0].Entry;

    public bool Contains(StateNode? node) => node is not null && (node == this || Contains(node.Group));

    /// <summary>The first node, depth first, whose name or full path has the hash.</summary>
    public StateNode? Find(int hash)
    {
        var found = hash == PathHash || hash == _nameHash ? this : null;
        for (var i = 0; found is null && i < _members.Length; i++)
        {
            found = _members[i].Find(hash);
        }

        return found;
    }

    public IEnumerable<StateBehaviour> AllBehaviours() =>
        Behaviours.Concat(_members.SelectMany(member => member.AllBehaviours()));
}
