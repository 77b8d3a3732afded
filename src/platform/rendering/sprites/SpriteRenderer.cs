/*
 * Draws a sprite as one quad tinted by its colour, placed by the object's transform.
 */
namespace Platform.Rendering;

/// <summary>Draws a sprite in its object's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            // With no sprite, this gives an empty box at the object's position.
            var area = Sprite?.LocalArea ?? default;
            return new Bounds(area.Center.AsVector3(), area.Size.AsVector3()).MappedBy(Transform.LocalToWorld);
        }
    }

    /// <summary>
    /// Draw uses the sprite and its texture unchecked, so it must run only while this is 1.
    /// </summary>
    internal override int PartCount => Sprite.Exists() && Sprite.Texture.Exists() ? 1 : 0;

    internal override bool DrawsOnlyQuads => true;

    internal override void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part)
    {
        var quad = batch.Reserve(SharedMaterial, Sprite!.Texture, 1);
        QuadVertex.WriteRect(quad, Sprite.LocalArea, Sprite.UvRect, Color);
        // WriteRect fills in corners around the pivot in local units; each is then moved into the
        // world.
        foreach (ref var corner in quad)
        {
            corner.Position = Transform.PointToWorld(corner.Position);
        }
    }
}
