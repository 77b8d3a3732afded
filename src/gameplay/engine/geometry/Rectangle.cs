using Platform.UI;

namespace GorlithEngine;

/// <summary>A snapshot of where a UI rectangle is, and how large.</summary>
[Stored]
public struct Rectangle
{
    /// <summary>A square of 100 in the middle of its parent.</summary>
    public static readonly Rectangle identity = new()
    {
        sizeDelta = new Vector2(100),
        anchorMin = new Vector2(0.5f),
        anchorMax = new Vector2(0.5f),
        pivot = new Vector2(0.5f),
        localScale = Vector3.One,
    };

    public Vector3 anchoredPosition;
    public Vector2 sizeDelta;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 pivot;

    /// <summary>In degrees.</summary>
    public Vector3 localEuler;

    public Vector3 localScale;

    public Rectangle(AnchoredRect rect)
    {
        anchoredPosition = rect.Position3D;
        sizeDelta = rect.Size;
        anchorMin = rect.MinAnchor;
        anchorMax = rect.MaxAnchor;
        pivot = rect.Pivot;
        localEuler = rect.Transform.LocalAngles;
        localScale = rect.Transform.LocalScale;
    }

    /// <summary><see cref="identity"/> at another position.</summary>
    public Rectangle(Vector2 anchoredPosition) =>
        this = identity with { anchoredPosition = new Vector3(anchoredPosition, 0) };

    /// <summary>A missing rectangle gives <see cref="identity"/>.</summary>
    public static implicit operator Rectangle(AnchoredRect? rect) => rect.Exists() ? new Rectangle(rect) : identity;

    /// <summary>Sets the target's position, size, angles and scale. It keeps its own anchors and pivot.</summary>
    public readonly void Apply(AnchoredRect? rect)
    {
        if (!rect.Exists())
        {
            PlatformLog.Warning("You are trying apply to data to a null object!");
            return;
        }

        rect.Position3D = anchoredPosition;
        rect.Size = sizeDelta;
        rect.Transform.LocalAngles = localEuler;
        rect.Transform.LocalScale = localScale;
    }
}
