namespace Platform.Animation;

/// <summary>A state of an <see cref="AnimatorGraph"/>, or, when it has states of its own, a group of them.</summary>
[Stored]
public sealed class AnimatorState
{
    public string Name = "";

    /// <summary>Without one, the state lasts a second and changes nothing.</summary>
    public MotionClip? Clip;

    public float Speed = 1f;

    /// <summary>The first that applies is taken. Those of a group apply to every state in it.</summary>
    public List<StateTransition> Transitions = [];

    /// <summary>Every animator gets its own copies. Those of a group are also told about every state in it.</summary>
    public List<StateBehaviour> Behaviours = [];

    /// <summary>The members of a group. Entering the group enters the first.</summary>
    public List<AnimatorState> States = [];

    internal IEnumerable<MotionClip> Clips()
    {
        var inner = States.SelectMany(state => state.Clips());
        return Clip is null ? inner : inner.Prepend(Clip);
    }
}
