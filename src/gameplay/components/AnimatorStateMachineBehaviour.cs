using Platform.Animation;

namespace Hotfix;

/// <summary>
/// Forwards the events of an animator's state, or group of states, to callbacks that take its path hash.
/// </summary>
public class AnimatorStateMachineBehaviour : StateBehaviour
{
    public Action<int>? EnterStateCallback { get; set; }

    public Action<int>? ExitStateCallback { get; set; }

    /// <summary>Called in every frame of the state, after the pose is written.</summary>
    public Action<int>? PlayingStateCallback { get; set; }

    public override void OnEnter(Animator animator, StateStatus state, int layer) =>
        EnterStateCallback?.Invoke(state.PathHash);

    public override void OnPosed(Animator animator, StateStatus state, int layer) =>
        PlayingStateCallback?.Invoke(state.PathHash);

    public override void OnExit(Animator animator, StateStatus state, int layer) =>
        ExitStateCallback?.Invoke(state.PathHash);

    public override void OnGroupEnter(Animator animator, int pathHash) => EnterStateCallback?.Invoke(pathHash);

    public override void OnGroupExit(Animator animator, int pathHash) => ExitStateCallback?.Invoke(pathHash);
}
