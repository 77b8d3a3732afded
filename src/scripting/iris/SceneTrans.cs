using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>
/// An iris that closes the view to a point and opens it again, to hide a change of scene. Its overlay is made on
/// demand, outlives scene loads, and is destroyed once it has opened. It runs on scaled time.
/// </summary>
public sealed partial class SceneTrans : LegitSingletonBase<SceneTrans>
{
    private const string TemplateName = "SceneTrans/SceneTransPrefab";
    private const float DefaultSeconds = 0.5f;

    /// <summary>How long the automatic opening takes, as a share of the closing.</summary>
    private const float AutoExpandShare = 0.8f;

    private static readonly PropertyId MaskTex = PropertyId.Of("_MaskTex");
    private static readonly PropertyId MaskScale = PropertyId.Of("_MaskScale");
    private static readonly PropertyId MaskCenter = PropertyId.Of("_MaskCenter");

    private Canvas _canvas = null!;
    private Image maskImg = null!;
    private Material maskMat = null!;
    private Mode currentTransitMode;
    private float currentTransitTime;
    private float targetTransitTime;
    private Options options = new();
    private bool autoExpand;
    private Action? onShrinkComplete;
    private Action? onExpandComplete;

    private enum Mode
    {
        Idle = 0,
        Shrinking = 1,
        Expanding = 2,
    }

    /// <summary>Closes the view, and calls back when it is covered.</summary>
    /// <param name="overwriteAction">Takes over from a running transition; otherwise the call is then ignored.</param>
    /// <param name="autoExpand">Opens again after the callback; otherwise the view stays covered.</param>
    public static void Shrink(
        Action? onShrinkComplete,
        bool overwriteAction = false,
        float transitionTime = DefaultSeconds,
        bool autoExpand = true,
        Options? options = null)
    {
        if (IsRuning() && !overwriteAction)
        {
            return;
        }

        options ??= new Options();
        var overlay = Registered ?? CreateOverlay();
        overlay.options = options;
        overlay.autoExpand = autoExpand;
        overlay.onShrinkComplete = onShrinkComplete;
        overlay.onExpandComplete = options.onExpandComplete;
        overlay.Restyle(options.maskTex, options.maskColor);
        overlay.Begin(Mode.Shrinking, transitionTime > 0 ? transitionTime : DefaultSeconds);
    }

    /// <summary>Opens the view, and calls back when the overlay is gone.</summary>
    /// <param name="overwriteAction">Takes over from a running transition; otherwise the call is then ignored.</param>
    public static void Expand(
        bool overwriteAction = false,
        float transitionTime = DefaultSeconds,
        Action? onComplete = null,
        ExpandOptions? options = null)
    {
        if (IsRuning() && !overwriteAction)
        {
            return;
        }

        var overlay = Registered ?? CreateOverlay();
        if (options is not null)
        {
            var kept = overlay.options;
            kept.expandEase = options.expandEase ?? kept.expandEase;
            kept.expandScreenPosition = options.expandScreenPosition ?? kept.expandScreenPosition;
            overlay.Restyle(options.maskTex, options.maskColor);
        }

        overlay.onExpandComplete = onComplete;
        overlay.Begin(Mode.Expanding, MathF.Max(transitionTime, 0));
    }

    /// <summary>
    /// Moves the centre of the running transition. A position in the options only counts when the overlay is laid
    /// out: when it is new, when the screen changes, and in this call.
    /// </summary>
    public static void SetMaskCenter(Vector2 screenPosition)
    {
        if (Registered is not { currentTransitMode: not Mode.Idle } overlay)
        {
            return;
        }

        if (overlay.currentTransitMode == Mode.Shrinking)
        {
            overlay.options.shrinkScreenPosition = screenPosition;
        }
        else
        {
            overlay.options.expandScreenPosition = screenPosition;
        }

        overlay.UpdateSize(force: true);
    }

    /// <summary>Removes the overlay at once, without any callback.</summary>
    public static void Kill() => Registered?.Owner.DestroyNow();

    /// <summary>Whether the iris is moving. One that waits closed is not.</summary>
    public static bool IsRuning() => Registered is { currentTransitMode: not Mode.Idle };

    protected override void OnAwake()
    {
        Owner.MakePersistent();
        _canvas = Get<Canvas>()!;
        maskImg = Owner.FindBelow<Image>()!;
        maskImg.Owner.IsActive = false;
        maskMat = new Material(maskImg.Material!);
        maskImg.Material = maskMat;
    }

    protected override void OnFrame()
    {
        // A surplus overlay is never set up, and goes at the end of its first frame.
        if (Registered == this)
        {
            Advance();
        }
    }

    protected override void OnDestroying() => maskMat?.Destroy();

    private static SceneTrans CreateOverlay()
    {
        var root = BuiltIn.Load<Template>(TemplateName).Instantiate();
        root.Name = "(SceneTrans)";
        return root.Get<SceneTrans>()!;
    }

    private static float Eased(object? ease, float from, float to, float t) => ease switch
    {
        IEaseEvaluator evaluator => evaluator.Evaluate(from, to, t),
        Easing easing => Scalar.Extrapolate(from, to, easing.At(t)),
        Curve curve => Scalar.Extrapolate(from, to, curve.Evaluate(t)),
        _ => Scalar.Extrapolate(from, to, t),
    };

    private void Restyle(Texture? shape, Color color)
    {
        if (shape.Exists())
        {
            maskMat.Set(MaskTex, shape);
        }

        if (color.A > 0)
        {
            maskImg.Color = color;
        }
    }

    private void Begin(Mode mode, float duration)
    {
        var progress = targetTransitTime > 0 ? currentTransitTime / targetTransitTime : 0;
        var turnsBack = currentTransitMode != Mode.Idle && currentTransitMode != mode;
        currentTransitMode = mode;
        targetTransitTime = duration;
        currentTransitTime = duration * (turnsBack ? 1 - progress : progress);
        maskImg.Owner.IsActive = true;
        Advance();
    }

    private void Advance()
    {
        UpdateSize(force: false);
        if (currentTransitMode == Mode.Idle)
        {
            return;
        }

        currentTransitTime = MathF.Min(currentTransitTime + Clock.Delta, targetTransitTime);
        if (currentTransitTime < targetTransitTime)
        {
            ShowProgress(currentTransitTime / targetTransitTime);
        }
        else if (currentTransitMode == Mode.Shrinking)
        {
            FinishShrinking();
        }
        else
        {
            // Gone before the callback, so that a transition which the callback begins gets a fresh overlay.
            Kill();
            onExpandComplete?.Invoke();
        }
    }

    private void ShowProgress(float t)
    {
        var openness = currentTransitMode == Mode.Shrinking
            ? Eased(options.shrinkEase, from: 1, to: 0, t)
            : Eased(options.expandEase, from: 0, to: 1, t);
        maskMat.Set(MaskScale, openness * options.initialScale);
    }

    private void FinishShrinking()
    {
        maskMat.Set(MaskScale, 0f);
        currentTransitTime = 0;
        currentTransitMode = autoExpand ? Mode.Expanding : Mode.Idle;
        if (autoExpand)
        {
            targetTransitTime *= AutoExpandShare;
            if (options.expandScreenPosition is not null)
            {
                ShowCenter(calculatedExpandCenter);
            }
        }

        // Last, so that the callback may fail, or begin the next transition.
        onShrinkComplete?.Invoke();
    }
}
