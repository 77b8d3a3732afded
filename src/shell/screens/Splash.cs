using Platform.Rendering;
using Platform.UI;

namespace Orvane.Shell.Screens;

/// <summary>
/// Covers the window while the app starts: a sun over the hills, and the app's name in hopping letters.
/// </summary>
internal sealed class Splash : Sheet
{
    private const string Title = "Orvane";
    private const float ShortestShowing = 1.2f;
    private const float TitleHeight = -120;

    private static readonly Color[] LetterColors =
        [Palette.Coral, Palette.Orange, Palette.Leaf, Palette.Blue, Palette.Violet, Palette.Pink];

    private readonly List<AnchoredRect> _letters = [];
    private Action? _onEnded;

    /// <summary>
    /// Starts on workers what the first picture of the splash would otherwise wait for: its font, and what the
    /// platform learns of each kind of component at its first use.
    /// </summary>
    public static void Prepare()
    {
        Label.PrepareDefaultFont(Title);
        Task.Run(static () => Component.Prepare(
            typeof(Canvas),
            typeof(CanvasFit),
            typeof(AlphaGroup),
            typeof(AnchoredRect),
            typeof(Image),
            typeof(Label),
            typeof(Splash),
            typeof(SmilingSun))).Forget();
        Task.Run(FrameRenderer.PrepareCode).Forget();
    }

    /// <summary>Puts it up. It stays until it is closed, and reports its end only once it is asked to.</summary>
    public static Splash Show()
    {
        var splash = Open<Splash>(Tier.Splash);
        splash.Opacity = 1;
        splash.DrawLandscape();
        splash.DrawTitle();
        return splash;
    }

    /// <param name="onEnded">
    /// Called once it has been up long enough, counted from its first picture: in its next frame when that is past.
    /// </param>
    public void ReportEndTo(Action onEnded) => _onEnded = onEnded;

    protected override void Animate()
    {
        for (var i = 0; i < _letters.Count; i++)
        {
            var hop = Math.Max(0, MathF.Sin((Age * 4.5f) - (i * 0.6f)));
            _letters[i].Position = _letters[i].Position with { Y = TitleHeight + (hop * hop * 22) };
        }

        if (_onEnded is { } report && (Age >= ShortestShowing || IsClosing))
        {
            _onEnded = null;
            report();
        }
    }

    private void DrawLandscape()
    {
        this.AddBackdrop(Palette.Sky);
        DrawCloud(new Vector2(-380, 200), scale: 1);
        DrawCloud(new Vector2(370, 90), scale: 0.75f);
        SmilingSun.AddTo(this, new Vector2(0, 130), scale: 1.1f);
        DrawHills();
    }

    // A row along the bottom edge, long enough for a very wide window.
    private void DrawHills()
    {
        var ground = this.AddGroup("Ground", default);
        ground.MinAnchor = ground.MaxAnchor = new Vector2(0.5f, 0);
        for (var i = -4; i <= 4; i++)
        {
            ground.AddDisc(new Vector2(i * 340, i % 2 == 0 ? -150 : -105), 520, Palette.Meadow);
        }

        for (var i = -6; i <= 6; i++)
        {
            ground.AddDisc(new Vector2((i * 230) + 90, i % 2 == 0 ? -120 : -145), 380, Palette.Leaf);
        }
    }

    private void DrawCloud(Vector2 place, float scale)
    {
        var cloud = this.AddGroup("Cloud", place);
        cloud.Transform.LocalScale = new Vector3(scale);
        cloud.AddBox(default, new Vector2(210, 64), Color.White);
        cloud.AddDisc(new Vector2(-26, 30), 100, Color.White);
        cloud.AddDisc(new Vector2(36, 22), 72, Color.White);
    }

    // Plain loops, since query operators over the shell's own types would be compiled at run time, before the first
    // picture.
    private void DrawTitle()
    {
        var letters = new Label[Title.Length];
        var width = 0f;
        for (var i = 0; i < letters.Length; i++)
        {
            letters[i] = this.AddText(Title[i].ToString(), default, 120, LetterColors[i]);
            width += letters[i].PreferredWidth;
        }

        var left = -width / 2;
        foreach (var letter in letters)
        {
            letter.Rect.Position = new Vector2(left + (letter.PreferredWidth / 2), TitleHeight);
            left += letter.PreferredWidth;
            _letters.Add(letter.Rect);
        }
    }
}
