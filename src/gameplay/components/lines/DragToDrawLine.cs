using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweens;
using Plemora.Orvane.Gestures;

namespace App.Main;

/// <summary>
/// A squeeze bottle that tips over when it is dragged above an area, and pours lines onto the colliders below it whose
/// names contain "pz".
/// </summary>
public class DragToDrawLine : Component
{
    /// <summary>The bottle. It has a collider, and a child "瓶口" at its mouth.</summary>
    public SceneObject Saladbottle = null!;

    public SceneObject LineTemplate = null!;

    /// <summary>The bottle tips while the camera sees its mouth in front of this object's collider.</summary>
    public SceneObject Area = null!;

    public float lineWidth = 0.03f;
    public float drawStepDis = 0.02f;
    public float BreakTime = 0.25f;
    public int FadeCount = 4;
    public int lineSmoothness;
    public float MinWidth = 0.5f;

    /// <summary>Is added to straight down to aim the pour.</summary>
    public Vector3 Offset;

    /// <summary>The seconds that a point falls.</summary>
    public float DropTime = 0.25f;

    /// <summary>Receives the mesh of <see cref="BakeMesh"/>.</summary>
    public MeshHolder? BakeMeshContainer;

    private const string MouthName = "瓶口";
    private const string SurfaceMark = "pz";
    private const string SqueezeParameter = "Squeeze";
    private const int FrameRate = 30;
    private const float HeldScale = 1.1f;
    private const float MoveTime = 0.1f;
    private const float TipTime = 0.2f;
    private static readonly Vector3 TippedAngles = new(0, 0, 150);

    [Stored]
    private Camera _maincamera = null!;

    private Transform _bottleMouth = null!;
    private Animator? _animator;
    private Vector3 _originPos;
    private float _originScale;
    private int _earlierFrameRate;
    private bool _isTipped;
    private bool _canDraw;

    /// <summary>Holds the lines that have been poured.</summary>
    public DrawLineController Controller { get; } = new();

    /// <summary>Whether the bottle is tipped over to pour, or on its way there.</summary>
    public bool IsTipped => _isTipped;

    private Transform Bottle => Saladbottle.Transform;

    /// <summary>Gives <see cref="BakeMeshContainer"/> one mesh of all lines.</summary>
    public void BakeMesh()
    {
        if (BakeMeshContainer.Exists())
        {
            BakeMeshContainer.Mesh = Controller.GetTotalMesh(useTransform: false);
        }
    }

    protected override void OnCreate()
    {
        _earlierFrameRate = Application.TargetFrameRate;
        Application.TargetFrameRate = FrameRate;
    }

    protected override void OnStart()
    {
        Application.TargetFrameRate = FrameRate;
        _originPos = Bottle.Position;
        _originScale = Bottle.LocalScale.X;
        _bottleMouth = Bottle.Find(MouthName)
            ?? throw new InvalidOperationException($"The bottle \"{Saladbottle.Name}\" has no child \"{MouthName}\".");
        _animator = Saladbottle.Get<Animator>();
        Saladbottle.OnDrag3D(_maincamera, _ => PickUp(), _ => Carry(), _ => PutDown()).SetLimitShaft(LimitShaft.Y);
    }

    protected override void OnFrame()
    {
        Controller.Setup(
            LineTemplate, _bottleMouth, lineWidth, drawStepDis, lineSmoothness, FadeCount, MinWidth, BreakTime);
        Controller.Tick();
    }

    // Of several bottles, only the first has seen the rate that the rest of the app runs at.
    protected override void OnDestroy()
    {
        if (_earlierFrameRate != FrameRate)
        {
            Application.TargetFrameRate = _earlierFrameRate;
        }
    }

    private void PickUp() => Bottle.TweenScale(_originScale * HeldScale, MoveTime);

    private void Carry()
    {
        if (Area.IsRayHit(_maincamera, _bottleMouth.Position))
        {
            TipOver();
            Pour();
        }
        else
        {
            Controller.EndDrawLine();
            StandUp();
        }
    }

    private void TipOver()
    {
        if (_isTipped)
        {
            return;
        }

        _isTipped = true;
        Tweening.Kill(Bottle);
        Bottle.TweenAngles(TippedAngles, TipTime).WhenDone(() =>
        {
            _canDraw = true;
            SetSqueezed(true);
        });
    }

    private void Pour()
    {
        if (_canDraw
            && Rays.Nearest(new Ray(_bottleMouth.Position, Vector3.Down + Offset)) is { } hit
            && hit.Target.Name.Contains(SurfaceMark, StringComparison.Ordinal))
        {
            Controller.Draw(hit.Point, DropTime);
        }
    }

    private void StandUp()
    {
        if (_isTipped)
        {
            _canDraw = false;
            Straighten();
        }
    }

    private void PutDown()
    {
        Controller.EndDrawLine();
        if (_isTipped)
        {
            Straighten().WhenDone(GoBack);
        }
        else
        {
            GoBack();
        }
    }

    // A tipping that is still under way must not go on to squeeze.
    private Tween Straighten()
    {
        _isTipped = false;
        Tweening.Kill(Bottle);
        SetSqueezed(false);
        return Bottle.TweenAngles(Vector3.Zero, TipTime);
    }

    private void GoBack()
    {
        Bottle.TweenPosition(_originPos, MoveTime);
        Bottle.TweenScale(_originScale, MoveTime);
    }

    private void SetSqueezed(bool isSqueezed) => _animator?.SetParameter(SqueezeParameter, isSqueezed);
}
