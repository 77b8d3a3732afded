namespace Platform.Animation;

/// <summary>Code attached to a state or a group of states. An exception in a callback is logged.</summary>
[Stored]
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator, StateStatus state, int layer)
    {
    }

    /// <summary>Runs in every frame of the state but its first, before the pose is written.</summary>
    public virtual void OnAdvance(Animator animator, StateStatus state, int layer)
    {
    }

    /// <summary>Runs in every frame of the state, after the pose is written.</summary>
    public virtual void OnPosed(Animator animator, StateStatus state, int layer)
    {
    }

    public virtual void OnExit(Animator animator, StateStatus state, int layer)
    {
    }

    /// <summary>The animator has come from outside into the group that carries the behaviour.</summary>
    public virtual void OnGroupEnter(Animator animator, int pathHash)
    {
    }

    public virtual void OnGroupExit(Animator animator, int pathHash)
    {
    }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
