using Platform.Animation;

namespace Plemora.Orvane.DressUp;

/// <summary>What follows a change of clothes: the animator picks up the new bones and goes on where it was.</summary>
[Stored]
public sealed class ChangeClothesOption
{
    public Animator? Ani;

    /// <summary>The layer whose state goes on. The others start over.</summary>
    public int LayerIndex;

    /// <summary>False lets that layer start over too.</summary>
    public bool IsReplay = true;

    /// <summary>When set, it runs instead.</summary>
    public IChangeClothesOption? Option;

    public void UpdateOption()
    {
        if (Option is not null)
        {
            Option.UpdateOption();
        }
        else if (Ani.Exists())
        {
            Rebind(Ani);
        }
    }

    private void Rebind(Animator animator)
    {
        var running = animator.NextState(LayerIndex) ?? animator.CurrentState(LayerIndex);
        animator.Rebind();
        if (IsReplay && running is { } state)
        {
            animator.Play(state.PathHash, LayerIndex, state.Progress);
        }
    }
}
