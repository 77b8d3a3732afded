using GorlithEngine;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.GamePlay;

/// <summary>A handle with a box collider that can be dragged, and pulls the corner of a sheet with it.</summary>
public class SimpleInput : Component
{
    public Camera? InputCamera;

    /// <summary>Whether an authoring tool marks the handle.</summary>
    public bool ShowGizmos;

    private const float Reach = 9999;

    [Stored]
    private FlippedPaper _paper = null!;

    private bool _isHeld;

    private AnchoredRect Rect => field ??= Owner.GetOrAdd<AnchoredRect>();

    private BoxCollider Collider => field ??= Owner.GetOrAdd<BoxCollider>();

    protected override void OnPause(bool paused) => _isHeld = false;

    protected override void OnFrame()
    {
        if (!InputCamera.Exists())
        {
            return;
        }

        if (Input.WasPressed(PointerButton.Left))
        {
            _isHeld = Collider.IsHitBy(InputCamera.RayThroughScreen(Input.PointerPosition), out _, Reach);
        }

        _isHeld &= Input.IsHeld(PointerButton.Left);
        if (_isHeld)
        {
            var depth = InputCamera.WorldToScreen(Transform.Position).Z;
            Transform.Position = InputCamera.ScreenToWorld(Input.PointerPosition.WithZ(depth));
            _paper.Tick(new Rectangle(Rect.Position), stableTop: true);
        }
    }
}
