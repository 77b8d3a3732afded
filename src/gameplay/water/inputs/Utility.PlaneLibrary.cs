namespace Plemora.GamePlay;

public static partial class Utility
{
    /// <summary>The planes through the origin, named after their normals.</summary>
    public static class PlaneLibrary
    {
        public static readonly Plane up = new(Vector3.Up, 0);
        public static readonly Plane down = new(Vector3.Down, 0);
        public static readonly Plane left = new(Vector3.Left, 0);
        public static readonly Plane right = new(Vector3.Right, 0);
        public static readonly Plane forward = new(Vector3.Forward, 0);
        public static readonly Plane back = new(Vector3.Back, 0);
    }
}
