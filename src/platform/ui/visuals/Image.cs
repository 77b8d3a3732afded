using Platform.Rendering;
using Wedge = Platform.UI.QuadMesh.Wedge;

namespace Platform.UI;

/// <summary>Shows a sprite, sliced when it has a border, or else a flat colour whose corners can be rounded.</summary>
public class Image : UiVisual
{
    [Stored]
    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>
    /// Rounds an image that has no sprite. Half of the shorter side or more gives a circle or a pill.
    /// </summary>
    [Stored]
    public float CornerRadius { get; set => Change(ref field, value); }

    /// <summary>Fits the sprite into the rectangle without distorting it.</summary>
    [Stored]
    public bool KeepsAspect { get; set => Change(ref field, value); }

    /// <summary>How much of it is shown, from 0 to 1.</summary>
    [Stored]
    public float Fill { get; set => Change(ref field, Scalar.Saturate(value)); } = 1;

    [Stored]
    public FillDirection FillDirection { get; set => Change(ref field, value); }

    /// <summary>Gives the rectangle the sprite's own size, one unit for each of its pixels.</summary>
    public void UseSpriteSize()
    {
        if (Sprite is not null)
        {
            Rect.Resize(Sprite.Rect.Size);
        }
    }

    private protected override void Build(QuadMesh mesh, Rect area, float pixelsPerUnit)
    {
        if (Sprite is not null)
        {
            area = KeepsAspect ? Contain(Sprite.Rect.Size, area) : area;
            AddSprite(mesh, area, Sprite);
        }
        else if (CornerRadius > 0)
        {
            ShapeAtlas.AddRoundedRect(mesh, area, CornerRadius, pixelsPerUnit);
        }
        else
        {
            mesh.Add(area, QuadMesh.WholeTexture);
        }

        if (Fill < 1)
        {
            CutToFill(mesh, area);
        }
    }

    private static Rect Contain(Vector2 shape, Rect area)
    {
        var size = shape * Math.Min(area.Width / shape.X, area.Height / shape.Y);
        return new Rect(area.Center - (size / 2), size);
    }

    private static void AddSprite(QuadMesh mesh, Rect area, Sprite sprite)
    {
        var (uv, border) = (sprite.UvRect, sprite.Border);
        var texel = uv.Size / sprite.Rect.Size;
        var inner = Platform.Rect.Spanning(
            uv.Min + (new Vector2(border.X, border.Y) * texel),
            uv.Max - (new Vector2(border.Z, border.W) * texel));
        mesh.Texture = sprite.Texture;
        mesh.AddSliced(area, border, uv, inner);
    }

    private void CutToFill(QuadMesh mesh, Rect area)
    {
        if (FillDirection is FillDirection.Clockwise or FillDirection.Counterclockwise)
        {
            // Two halves, since a wedge spans at most half a turn.
            var sweep = Fill * (FillDirection == FillDirection.Clockwise ? -360 : 360);
            mesh.CutTo(Fill > 0 ? [Sector(area, 0, sweep / 2), Sector(area, sweep / 2, sweep)] : []);
            return;
        }

        var way = FillDirection switch
        {
            FillDirection.Left => Vector2.Left,
            FillDirection.Up => Vector2.Up,
            FillDirection.Down => Vector2.Down,
            _ => Vector2.Right,
        };
        mesh.CutTo(new Wedge(area.Center + (way * area.Size * (Fill - 0.5f)), -way, -way));
    }

    private static Wedge Sector(Rect area, float fromDegrees, float toDegrees) => new(
        area.Center,
        Vector2.Up.Turned(Math.Min(fromDegrees, toDegrees) + 90),
        Vector2.Up.Turned(Math.Max(fromDegrees, toDegrees) - 90));
}
