/*
 * Casts rays at colliders and checks which are hit, in what order, and with what point, normal,
 * distance and texture coordinates. Place puts a named collider on the z axis, and many of the
 * rays run along that axis from the origin, so the expected distances follow from the positions.
 * The last test goes through the pointer events instead, where a camera supplies the ray and the
 * limits.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests;

public sealed class RayTests : AppTest
{
    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.Forward);

    [Theory]
    [InlineData(0.25f, -0.3f)]
    [InlineData(-0.4f, 0.1f)]
    [InlineData(0, 0)]
    public void A_hit_on_a_moved_turned_and_scaled_mesh_has_the_right_point_and_texture_coordinates(float x, float y)
    {
        var quad = Shapes.Quad();
        // The second set is half the first, so mixing up the two would show in the hit.
        quad.Uv2 = [.. quad.Uv.Select(uv => uv / 2)];
        var wall = Place<MeshCollider>("Wall", 9);
        wall.SharedMesh = quad;
        wall.Transform.Position += new Vector3(3, -1, 0);
        wall.Transform.Angles = new Vector3(20, 35, 50);
        wall.Transform.LocalScale = new Vector3(4, 2, 7);
        var aim = wall.Transform.PointToWorld(new Vector3(x, y, 0));

        // The aim point serves as the direction and is not of unit length. The distance must still
        // be the world length from the origin to the point.
        var hit = Assert.NotNull(Rays.Nearest(new Ray(Vector3.Zero, aim)));

        Approximately.Equal(aim, hit.Point);
        Approximately.Equal(-wall.Transform.Forward, hit.Normal);
        Approximately.Equal(new Vector2(x + 0.5f, y + 0.5f), hit.Uv);
        Approximately.Equal(hit.Uv / 2, hit.SecondUv);
        Assert.Equal(aim.Length(), hit.Distance, 1e-3f);
        // The quad ends at 0.5 in its own space, so 0.51 passes just beside it.
        Assert.False(Rays.Any(new Ray(Vector3.Zero, wall.Transform.PointToWorld(new Vector3(0.51f, y, 0)))));
    }

    [Fact]
    public void A_mesh_is_hit_from_either_side_with_the_normal_toward_the_ray_and_never_edgewise()
    {
        var wall = Place<MeshCollider>("Wall", 5);
        wall.SharedMesh = Shapes.Quad();

        var fromBehind = Assert.NotNull(Rays.Nearest(new Ray(new Vector3(0.2f, 0.1f, 9), Vector3.Back)));
        var fromAhead = Assert.NotNull(Rays.Nearest(new Ray(new Vector3(0.2f, 0.1f, 1), Vector3.Forward)));

        Assert.Equal((Vector3.Forward, 4f), (fromBehind.Normal, fromBehind.Distance));
        Assert.Equal((Vector3.Back, 4f), (fromAhead.Normal, fromAhead.Distance));
        // This ray runs within the plane of the quad at z = 5 and so has no single point to hit.
        Assert.False(Rays.Any(new Ray(new Vector3(-3, 0.1f, 5), Vector3.Right)));
    }

    [Fact]
    public void Hits_come_nearest_first_within_the_distance_and_the_layers()
    {
        Place<BoxCollider>("far", 20);
        // A sphere stays round under uneven scale and takes the largest factor: the radius is 0.5
        // * 4 = 2, and the hit is at 10 - 2 = 8.
        Place<SphereCollider>("near", 10).Transform.LocalScale = new Vector3(1, 4, 1);
        Place<BoxCollider>("ignored", 5).Owner.Layer = Layers.NoRays;
        Place<BoxCollider>("disabled", 3).IsEnabled = false;
        Place<SphereCollider>("behind", -3);
        // The ray starts inside this box, and Rays leaves such a collider out of its hits.
        Place<BoxCollider>("around the origin", 0);

        Assert.Equal([("near", 8), ("far", 19.5f)], Rays.All(Ahead).Select(hit => (hit.Target.Name, hit.Distance)));
        Assert.Equal("near", Rays.Nearest(Ahead)?.Target.Name);
        // Asking for all layers brings back the object on NoRays, but not the disabled collider,
        // though that one is nearer.
        Assert.Equal("ignored", Rays.Nearest(Ahead, layers: LayerMask.All)?.Target.Name);
        Assert.False(Rays.Any(Ahead, maxDistance: 7.9f));
    }

    [Fact]
    public void A_turned_box_answers_with_the_face_that_was_hit()
    {
        var box = Place<BoxCollider>("Box", 10);
        box.Size = new Vector3(6, 1, 1);
        // The turn lays the side of length 6 along z, so the near face is at 10 - 3 = 7. The
        // normal must be turned from the box's own space into the world.
        box.Transform.Angles = new Vector3(0, 90, 0);

        Assert.True(box.IsHitBy(Ahead, out var hit));

        Approximately.Equal(new Vector3(0, 0, 7), hit.Point);
        Approximately.Equal(Vector3.Back, hit.Normal);
    }

    [Fact]
    public void Pointer_raycasts_find_the_colliders_that_the_camera_sees()
    {
        var camera = new SceneObject().Add<Camera>(added => added.Layers = LayerMask.All.Without(7));
        camera.Owner.Add<ColliderRaycaster>();
        // The farther box is added first, so the expected order can only come from sorting by
        // distance.
        Place<BoxCollider>("back", 20);
        Place<BoxCollider>("front", 10);
        Place<BoxCollider>("unseen layer", 5).Owner.Layer = 7;
        // Even the near face, half a unit closer than the centre, lies beyond the far plane.
        Place<BoxCollider>("too far", camera.Far + 1);
        var hits = new List<PointerHit>();

        UiEvents.RaycastAll(camera.PixelSize / 2, hits);

        Assert.Equal(["front", "back"], hits.Select(hit => hit.Target.Name));
    }

    private static T Place<T>(string name, float z)
        where T : Collider => new SceneObject(name) { Transform = { Position = new Vector3(0, 0, z) } }.Add<T>();
}
