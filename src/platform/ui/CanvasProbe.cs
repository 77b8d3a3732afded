/*
 * Starts only if the groups above the canvas let the pointer through and the point can be mapped
 * onto the canvas. It then descends last child first and adds an object's own visual after its
 * children. This is the painter's order reversed, so the hits come out frontmost first, as
 * IPointerRaycaster asks.
 */
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Walks a canvas front to back and collects the visuals under a screen point.</summary>
internal readonly struct CanvasProbe(Canvas canvas, Vector2 screenPoint, List<PointerHit> hits)
{
    private readonly Camera? _camera = canvas.ViewCamera;

    public void Search()
    {
        // All hits get the canvas's own distance, so that among themselves they stay in drawing order.
        if (AlphaGroup.LetsPointerReach(canvas.Transform.Parent)
            && canvas.Rect.TryScreenToWorld(screenPoint, _camera, out var point))
        {
            var distance = _camera is null ? 0 : Vector3.Distance(_camera.RayThroughScreen(screenPoint).Origin, point);
            var hit = new PointerHit(canvas.Owner, _camera, distance, point) { SortingOrder = canvas.Order };
            Search(canvas.Transform, new CanvasNode(canvas.Owner), hit);
        }
    }

    private void Search(Transform transform, in CanvasNode node, in PointerHit hit)
    {
        // Returns before the children, so a child that sticks out of its mask's rect cannot be hit
        // there.
        if (node.Group is { TakesPointer: false } || node.Mask?.Rect.ContainsScreenPoint(screenPoint, _camera) == false)
        {
            return;
        }

        for (var i = transform.Children.Length - 1; i >= 0; i--)
        {
            var child = transform.Children[i];
            if (child.Owner.IsActive && new CanvasNode(child.Owner) is { IsApart: false } childNode)
            {
                Search(child, childNode, hit);
            }
        }

        if (node.Visual is { TakesPointer: true } visual && visual.Rect.ContainsScreenPoint(screenPoint, _camera))
        {
            hits.Add(hit with { Target = transform.Owner });
        }
    }
}
