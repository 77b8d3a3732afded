using System.Collections;

namespace Plemora.Orvane.Effects;

/// <summary>Marks the root of an effect's template: its address, its placement presets and its self-removal.</summary>
public sealed class EffectIdentity : Component
{
    /// <summary>The address that callers know the effect by. Loading does not fill it in.</summary>
    public string address = "";

    /// <summary>
    /// Whether it destroys itself after <see cref="delayTime"/>. Wins over <see cref="autoDisable"/>.
    /// </summary>
    public bool autoDestroy = true;

    /// <summary>Whether it deactivates itself after <see cref="delayTime"/>.</summary>
    public bool autoDisable;

    /// <summary>
    /// Scaled seconds from its creation; 0 for never. Deactivating it earlier ends the wait for good.
    /// </summary>
    public float delayTime;

    // Percentages for content's own use.
    public int gravityRatio = 100;
    public bool useGravityRatio;
    public int startSpeedRatio = 100;
    public bool useStartSpeedRatio;

    public List<TransformInfo> transforms = [];

    public event Action<SceneObject>? OnWillDisable;

    public event Action<SceneObject>? OnDisableOver;

    public event Action<SceneObject>? OnWillDestroy;

    /// <summary>Destruction has been requested; the object goes at the end of the frame.</summary>
    public event Action<SceneObject>? OnDestroyOver;

    /// <summary>The first preset with that key; none for a blank key.</summary>
    public TransformInfo? GetTransformInfo(string? key) =>
        string.IsNullOrWhiteSpace(key) ? null : transforms.Find(preset => preset.key == key);

    /// <summary>Places the effect by one of its presets. An unknown key leaves it where it is.</summary>
    internal void ApplyPreset(string? key)
    {
        if (GetTransformInfo(key) is { } preset)
        {
            Transform.LocalPosition = preset.localPosition;
            Transform.LocalAngles = preset.eulerAngles;
            Transform.LocalScale = preset.localScale;
        }
    }

    protected override void OnCreate()
    {
        if (delayTime > 0 && (autoDestroy || autoDisable))
        {
            StartRoutine(autoDestroy ? DestroyLater() : DisableLater());
        }
    }

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(delayTime);
        OnWillDestroy?.Invoke(Owner);
        Owner.Destroy();
        OnDestroyOver?.Invoke(Owner);
    }

    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(delayTime);
        OnWillDisable?.Invoke(Owner);
        Owner.IsActive = false;
        OnDisableOver?.Invoke(Owner);
    }

    /// <summary>A named placement, relative to the effect's parent.</summary>
    [Stored]
    public sealed class TransformInfo
    {
        public string key = "";
        public Vector3 localPosition;
        public Vector3 eulerAngles;
        public Vector3 localScale = Vector3.One;

        public void Reset() => (localPosition, eulerAngles, localScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
    }
}
