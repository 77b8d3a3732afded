using System.Collections;
using Platform.Rendering;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// A screen of bubbles, which rise, stand still while the scene changes, and drift away in real time.
/// </summary>
public class MaskQipaoTrans : TransictionBase
{
    private static readonly Wait Rising = Wait.RealSeconds(1);
    private static readonly Wait DriftingAway = Wait.RealSeconds(2);

    /// <summary>Emitters that loop until the dismissal.</summary>
    public List<ParticleEmitter> xunhuanParticles = [];

    /// <summary>Emitters that are frozen once they cover the screen.</summary>
    public List<ParticleEmitter> pauseParticles = [];

    /// <summary>The transition on which <see cref="OnAwake"/> was called last.</summary>
    public static MaskQipaoTrans? Ins { get; set; }

    /// <summary>Keeps this transition across scenes, in the place of the one that was kept before.</summary>
    public void OnAwake()
    {
        Owner.MakePersistent();
        if (Ins.Exists() && Ins != this)
        {
            Ins.Destroy();
        }

        Ins = this;
    }

    /// <summary>Makes a copy of this object, which survives scene loads.</summary>
    public override void CreatTransiction(Action<SceneObject>? CreatMask, Action? Component)
    {
        var copy = Owner.Copy();
        copy.MakePersistent();
        copy.IsActive = true;
        CreatMask?.Invoke(copy);
        StartShow(Component);
    }

    public override void StartShow(Action? complete) => complete?.Invoke();

    /// <param name="complete">Not used.</param>
    public override void DestoryTransiction(Action? complete)
    {
        StopAllRoutines();
        xunhuanParticles.ForEach(emitter => emitter.IsLooping = false);
        pauseParticles.ForEach(emitter => emitter.Play());
        StartRoutine(Vanish());
    }

    protected override void OnEnable()
    {
        Lighting.HasFog = false;
        StartRoutine(Freeze());
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        if (Ins == this)
        {
            Ins = null;
        }
    }

    private IEnumerator Freeze()
    {
        yield return Rising;
        pauseParticles.ForEach(emitter => emitter.Pause());
    }

    private IEnumerator Vanish()
    {
        yield return DriftingAway;
        Owner.Destroy();
    }
}
