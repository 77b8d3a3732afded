using Platform.Animation;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The pieces of a microphone prompt, and where its icon stands.</summary>
[Stored]
public class ShowMicophoneData
{
    /// <summary>The icon, a UI object.</summary>
    public SceneObject Mic = null!;

    public SceneObject MicVolume = null!;

    /// <summary>Runs while the prompt listens.</summary>
    public Animator? MicAnimator;

    /// <summary>The icon's anchored height while listening.</summary>
    public float MicEndUiPosY;

    /// <summary>The icon's anchored height at rest.</summary>
    public float MicStartUiPosY;
}
