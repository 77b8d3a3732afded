using Platform.UI;

namespace Orvane.Shell.Screens;

/// <summary>One screen of the shell: a canvas of its own above all of the app's, which fades in and out.</summary>
internal abstract class Sheet : Component
{
    private const int LowestOrder = 1_000_000;
    private const float FadeSeconds = 0.2f;

    private static readonly Vector2 DesignSize = new(960, 720);

    private AlphaGroup _group = null!;
    private int _framesBegun;

    /// <summary>From back to front.</summary>
    protected enum Tier
    {
        Splash,
        Dialog,
        Toast,
    }

    public bool IsClosing { get; private set; }

    /// <summary>
    /// The real seconds since its first picture was shown: the app's time scale does not hold up the shell.
    /// </summary>
    protected float Age { get; private set; }

    protected float Opacity
    {
        get => _group.Alpha;
        set => _group.Alpha = value;
    }

    /// <summary>Fades it out and then destroys it.</summary>
    public void Close() => IsClosing = true;

    protected static T Open<T>(Tier tier)
        where T : Sheet, new()
    {
        var root = new SceneObject($"[Shell] {typeof(T).Name}");
        root.MakePersistent();
        root.Add<Canvas>().Order = LowestOrder + (int)tier;
        var fit = root.Add<CanvasFit>();
        fit.DesignSize = DesignSize;
        fit.Mode = CanvasFitMode.Contain;

        var sheet = root.Add<T>();
        sheet._group = root.Add<AlphaGroup>();
        sheet.Opacity = 0;
        return sheet;
    }

    protected sealed override void OnFrame()
    {
        // The frame that opens it shows its first picture at its end, so neither the time before that frame, which
        // its own step carries, nor that frame's drawing is time on the screen.
        if (_framesBegun < 2)
        {
            _framesBegun++;
        }
        else
        {
            Age += Clock.UnscaledDelta;
        }

        Opacity = Math.Clamp(Opacity + ((IsClosing ? -1 : 1) * Clock.UnscaledDelta / FadeSeconds), 0, 1);
        Animate();
        if (IsClosing && Opacity == 0)
        {
            Owner.Destroy();
        }
    }

    protected abstract void Animate();
}
