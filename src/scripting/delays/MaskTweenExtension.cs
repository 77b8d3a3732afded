using Platform.Tweens;

namespace Plemora.CodingTools;

/// <summary>Delayed calls in real time that belong to no scene, and that one handle can cancel together.</summary>
public static class MaskTweenExtension
{
    /// <summary>Calls back after some real time. The tween is not used.</summary>
    public static DelayInvoketTween DelayInvoke(this Tween? tween, float time, Action? callback)
    {
        var handle = new DelayInvoketTween();
        handle.tween = Tweening.CallAfter(time, () => handle.CallUnlessKilled(callback)).Unscaled();
        return handle;
    }

    /// <summary>Adds a call to a handle. Its time counts from now, and not from the earlier call.</summary>
    public static DelayInvoketTween DelayInvoke(this DelayInvoketTween delayInvoketTween, float time, Action? callback)
    {
        var call = Tweening.CallAfter(time, null).Unscaled();
        call.WhenDone(() =>
        {
            delayInvoketTween.tween = call;
            delayInvoketTween.CallUnlessKilled(callback);
        });
        return delayInvoketTween;
    }

    /// <summary>The handle of one or more delayed calls.</summary>
    public sealed class DelayInvoketTween
    {
        /// <summary>The first call, or else the added one that came due last.</summary>
        public Tween? tween;

        /// <summary>Once set, none of the handle's calls is made any more.</summary>
        public bool Kill;

        public void KillTween()
        {
            tween?.Kill();
            Kill = true;
        }

        internal void CallUnlessKilled(Action? callback)
        {
            if (!Kill)
            {
                callback?.Invoke();
            }
        }
    }
}
