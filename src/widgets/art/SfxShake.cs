using Platform.Rendering;
using Platform.Tweens;

namespace PlemoraEffectToolkit;

/// <summary>Shakes the position of an object or of the main camera.</summary>
public sealed class SfxShake : SfxToolBase
{
    public Transform? target;

    /// <summary>Whether the main camera, if there is one, is shaken instead of <see cref="target"/>.</summary>
    public bool useMainCamera;

    /// <summary>In seconds.</summary>
    public float duration;

    public float strength;

    /// <summary>Scales <see cref="strength"/> on each axis.</summary>
    public Vector3 vibratoVector = Vector3.One;

    /// <summary>Swings a second.</summary>
    public int vibrato;

    /// <summary>By how many degrees a swing may stray from going straight back.</summary>
    public float randomness;

    private Tween? _tween;
    private Vector3 _restPosition;

    public override void Trigger()
    {
        StopShaking();
        var shaken = (useMainCamera ? Camera.Main?.Transform : null) ?? target;
        if (!shaken.Exists())
        {
            PlatformLog.Info("找不到可震动的对象");
            return;
        }

        _restPosition = shaken.LocalPosition;
        _tween = shaken.ShakePosition(new Shake(strength * vibratoVector, vibrato, randomness), duration)
            .WhenDone(OnComplete.Raise);
    }

    // Left in mid-swing, the object would take that for its place at rest, and wander with every interruption.
    private void StopShaking()
    {
        if (_tween is { IsPlaying: true, Target: Transform shaken })
        {
            _tween.Kill();
            shaken.LocalPosition = _restPosition;
        }
    }
}
