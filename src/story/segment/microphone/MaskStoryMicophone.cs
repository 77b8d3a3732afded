using Platform.Tweens;
using Platform.UI;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The panel that asks the child to speak. It leaves the listening to a strategy.</summary>
public class MaskStoryMicophone : Component
{
    private const float SlideSeconds = 0.5f;

    public ShowMicophoneData _showMicophoneData = new();
    public MaskStoryMicFunctionBase maskStoryMicFunctionBase = null!;

    /// <summary>Runs every frame.</summary>
    [NotStored]
    public Action? updateAc;

    public Callbacks MicStartEvent = new();
    public Callbacks MicCompleteEvent = new();

    /// <summary>Slides the icon in.</summary>
    public void MicStarFun() => SlideTo(_showMicophoneData.MicEndUiPosY);

    /// <summary>Ends the listening animation and slides the icon out.</summary>
    public void MicCompleteFun()
    {
        _showMicophoneData.MicAnimator.IfExists()?.IsEnabled = false;
        SlideTo(_showMicophoneData.MicStartUiPosY);
    }

    public void Complete() => MicCompleteEvent.Raise();

    protected override void OnStart()
    {
        maskStoryMicFunctionBase.maskStoryMicophone = this;
        maskStoryMicFunctionBase.InitMicFunction();
        MicStartEvent.Raise();
    }

    protected override void OnFrame() => updateAc?.Invoke();

    private void SlideTo(float y)
    {
        _showMicophoneData.MicVolume.IsActive = false;
        var icon = _showMicophoneData.Mic.GetOrAdd<AnchoredRect>();
        icon.TweenPosition(icon.Position with { Y = y }, SlideSeconds).Eased(Easing.Linear);
    }
}
