using Platform.Audio;
using Plemora.CodingTools;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The thumbnail of an interactive on the slide, with its three looks.</summary>
public class MaskSlideUIShowImage : Component
{
    /// <summary>Takes the tap, and pulses.</summary>
    public SceneObject ListenseOnClick = null!;

    /// <summary>Holds the sound of a tap.</summary>
    public SoundSource? audioSource;

    /// <summary>The completed look.</summary>
    public List<SceneObject> ShowObj = [];

    /// <summary>The locked look.</summary>
    public List<SceneObject> HideObj = [];

    /// <summary>The look while its jump begins.</summary>
    public List<SceneObject> Ongoing = [];

    public virtual void OnclickSound()
    {
        if (audioSource.IfExists() is { Clip: not null } source)
        {
            source.Stop();
            this.InvokeWaitForEndOfFrame(() => source.Play());
        }
    }

    public virtual void Init(bool complete)
    {
        if (complete)
        {
            ShowActive();
        }
        else
        {
            ShowHide();
        }
    }

    public virtual void UpdateShow() => ShowOngoing();

    public virtual void ShowActive() => ShowOnly(ShowObj);

    public virtual void ShowHide() => ShowOnly(HideObj);

    public virtual void ShowOngoing() => ShowOnly(Ongoing);

    // Looks may share objects.
    private void ShowOnly(List<SceneObject> look)
    {
        foreach (var part in Ongoing.Concat(ShowObj).Concat(HideObj))
        {
            part.IsActive = look.Contains(part);
        }
    }
}
