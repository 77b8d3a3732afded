namespace Platform;

/// <summary>Distances and ray crossings for planes, which satisfy n·p + d = 0.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal)
        {
            var unit = normal.Normalized;
            return new(unit, -Vector3.Dot(unit, point));
        }

        /// <summary>The distance to a point, positive on the side that the normal points to.</summary>
        public float SignedDistanceTo(Vector3 point) => Plane.DotCoordinate(plane, point);

        public Vector3 NearestPointTo(Vector3 point) => point - plane.Normal * plane.SignedDistanceTo(point);

        /// <summary>Whether the ray meets the plane ahead of its origin.</summary>
        /// <param name="distance">Negative when the plane is behind the origin; 0 for a parallel ray.</param>
        public bool IsHitBy(Ray ray, out float distance)
        {
            var approach = Vector3.Dot(ray.Direction, plane.Normal);
            distance = Scalar.AreClose(approach, 0f) ? 0f : -plane.SignedDistanceTo(ray.Origin) / approach;
            return distance > 0f;
        }
    }
}
