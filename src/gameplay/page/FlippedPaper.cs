using GorlithEngine;
using Platform.UI;

namespace Plemora.GamePlay;

/// <summary>
/// A sheet of UI images whose bottom right corner can be pulled over it. <see cref="PaperInfo"/> says how the images
/// are nested. All of them must be set, except for <see cref="MiddleShadow"/>.
/// </summary>
public class FlippedPaper : RefreshedComponent
{
    public AnchoredRect? Root;
    public float Width = 1920;
    public float Height = 1080;

    /// <summary>The mask of the part that is still flat.</summary>
    public Image TopCover = null!;

    /// <summary>The front of the sheet.</summary>
    public Image Top = null!;

    public Image TopBackCover = null!;

    /// <summary>The back of the sheet. It only moves with its cover.</summary>
    public Image TopBack = null!;

    public Image TopBackShadow = null!;
    public float TopShadowOffset;
    public Image BottomCover = null!;

    /// <summary>The page beneath.</summary>
    public Image Bottom = null!;

    public Image BottomShadow = null!;
    public float BottomShadowOffset;

    /// <summary>The shadow along the spine.</summary>
    public Image? MiddleShadow;

    /// <summary>The way of the corner during a turn.</summary>
    public Track2D? FlipTrack;

    /// <summary>Whether each refresh puts the corner on the track, at <see cref="T"/>.</summary>
    public bool UseControllPoint;

    public float T;
    public UpdateMode RefreshMode;

    private PaperInfo _paper;

    /// <summary>Whether both shadows of the fold show. One stays off while the page that it falls on is.</summary>
    public bool Shadow
    {
        get => TopBackShadow.IsEnabled && BottomShadow.IsEnabled;
        set
        {
            TopBackShadow.IsEnabled = value && TopBack.IsEnabled;
            BottomShadow.IsEnabled = value && Bottom.IsEnabled;
        }
    }

    private protected override UpdateMode Phase => RefreshMode;

    /// <summary>Takes the settings and the images' rectangles anew. Call it after changing either.</summary>
    public void Setup() => _paper = new PaperInfo
    {
        width = Width,
        height = Height,
        root = Root,
        top = Top.Rect,
        bottomCover = BottomCover.Rect,
        topCover = TopCover.Rect,
        topBack = TopBackCover.Rect,
        topBackShadow = TopBackShadow.Rect,
        topShadowOffset = TopShadowOffset,
        bottomShadow = BottomShadow.Rect,
        bottomShadowOffset = BottomShadowOffset,
    };

    /// <summary>Pulls the corner to the point's position, measured from the page's centre.</summary>
    /// <param name="stableTop">Holds the front where it is in the world, instead of computing its place.</param>
    public void Tick(Rectangle point, bool stableTop)
    {
        var topPosition = Top.Transform.Position;
        PaperInfo.ComputePaper(ref _paper, ref point);
        _paper.root.Apply(Root);
        _paper.bottomCover.Apply(BottomCover.Rect);
        _paper.topCover.Apply(TopCover.Rect);
        _paper.topBack.Apply(TopBackCover.Rect);
        _paper.topBackShadow.Apply(TopBackShadow.Rect);
        _paper.bottomShadow.Apply(BottomShadow.Rect);
        if (stableTop)
        {
            Top.Transform.LocalAngles = _paper.top.localEuler;
            Top.Rect.Size = _paper.top.sizeDelta;
            Top.Transform.Position = topPosition;
        }
        else
        {
            _paper.top.Apply(Top.Rect);
        }

        if (MiddleShadow.Exists())
        {
            MiddleShadow.Rect.Size = new Vector2(MathF.Max(Width, Height));
        }
    }

    /// <summary>Sets up, and lays the sheet flat.</summary>
    public void Apply()
    {
        Setup();
        Tick(new Rectangle(new Vector2(Width / 2, -Height / 2)), stableTop: true);
    }

    /// <summary>Pulls the corner to a point of the track, from 0 to 1.</summary>
    public void FlipByTrack(float t)
    {
        if (FlipTrack.Exists() && FlipTrack.Path is { Length: > 0 })
        {
            PullAlong(FlipTrack, t);
        }
        else
        {
            PlatformLog.Error("Track is null.");
        }
    }

    /// <summary>Moves the spine to the other side. The pictures stay the right way round.</summary>
    public void InvX() => Mirror(new Vector3(-1, 1, 1));

    /// <summary>Swaps the top and the bottom of the curl. The pictures stay the right way round.</summary>
    public void InvY() => Mirror(new Vector3(1, -1, 1));

    internal void PullAlong(Track2D track, float t)
    {
        var velocity = Vector3.Zero;
        Tick(new Rectangle(track.Get(t, ref velocity).XY), stableTop: true);
    }

    protected override void OnCreate() => Setup();

    private protected override void OnRefresh()
    {
        if (UseControllPoint && FlipTrack.Exists())
        {
            PullAlong(FlipTrack, T);
        }
    }

    private void Mirror(Vector3 signs)
    {
        Root?.Transform.LocalScale *= signs;
        Top.Transform.LocalScale *= signs;
        TopBack.Transform.LocalScale *= signs;
        Bottom.Transform.LocalScale *= signs;
        Setup();
    }
}
