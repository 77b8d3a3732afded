/*
 * Starts the player's own clip on the occasion that triggerType names. The occasions lead to
 * PlayUnrequested, the button's click directly and the others through Trigger, which ignores a
 * player without a clip.
 */
using Platform.UI;

namespace Plemora.Orvane.SimpleAnim;

public partial class SimpleAnimation : IPointerDownReceiver, IPointerClickReceiver, IPointerUpReceiver
{
    public void OnPointerDown(PointerEvent eventData) => Trigger(TriggerType.PointerDown);

    public void OnPointerClick(PointerEvent eventData) => Trigger(TriggerType.PointerClick);

    public void OnPointerUp(PointerEvent eventData)
    {
    }

    protected override void OnCreate()
    {
        if (!SetData(_data))
        {
            return;
        }

        if (triggerType == TriggerType.ButtonClick)
        {
            Get<Button>()?.Clicked.Add(PlayUnrequested);
        }

        // SetData only queued the easing, so a play that starts here has DoPlay sample it at once.
        Trigger(TriggerType.Created);
        KeepTransformValue();
    }

    protected override void OnEnable() => Trigger(TriggerType.Enabled);

    protected override void OnDestroy()
    {
        // Ends the play without calling its completion.
        Pause();
        Get<Button>()?.Clicked.Remove(PlayUnrequested);
    }

    private void Trigger(TriggerType occasion)
    {
        if (triggerType == occasion && _data is not null)
        {
            PlayUnrequested();
        }
    }

    /// <summary>
    /// Drops the completion of a request that is still pending, and goes on from the current frame.
    /// </summary>
    private void PlayUnrequested() => Begin(onComplete: null, reverse: false);
}
