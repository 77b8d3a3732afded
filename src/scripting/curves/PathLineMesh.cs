using System.Collections;
using Hovik.Vimfra.Path;
using Platform.Rendering;

namespace Hovik.Vimfra.Tools;

/// <summary>A ribbon along a path of objects, flat in the XY plane, that can be revealed bit by bit.</summary>
public sealed class PathLineMesh : Component
{
    private const float RunningU = -1;

    public Transform[]? pathPoints;
    public float lineWidth = 1;
    public int lineSegmentCount = 10;

    /// <summary>The path's coordinates over the share of its length, once the ribbon is built.</summary>
    public Curve? xAnimationCurve;
    public Curve? yAnimationCurve;
    public Curve? zAnimationCurve;

    /// <summary>What the ribbon's front is turned to; the main camera by default.</summary>
    public Transform? referenceCamera;

    // What follows is made when the component is, and so each copy of the object has its own.
    [NotStored]
    public MeshHolder meshFilter = null!;

    [NotStored]
    public MeshRenderer meshRenderer = null!;

    /// <summary>The ribbon, which belongs to the component.</summary>
    [NotStored]
    public Mesh mesh = new();

    /// <summary>The ribbon's two edges: a pair of vertices at each joint, from the path's start.</summary>
    [NotStored]
    public List<Vector3> vertices = [];

    [NotStored]
    public List<Vector2> uvs = [];

    /// <summary>All of the ribbon's triangles; the mesh shows those that <see cref="DisplayLine"/> asks for.</summary>
    [NotStored]
    public List<int> triangles = [];

    private float _shownShare;

    /// <summary>
    /// Builds the ribbon. It shows as much as the latest <see cref="DisplayLine"/> asked for, so at first nothing.
    /// </summary>
    /// <param name="initUV">The texture's u between the two ends; -1 lets it run from 0 to 1 along the ribbon.</param>
    public void InitWithRespectToXYPlane(float initUV)
    {
        Transform.Position = Vector3.Zero;
        if (pathPoints is not { Length: >= 2 })
        {
            PlatformLog.Error(pathPoints is null ? "path is null!" : "path needs at least two points");
            return;
        }

        var path = PathThrough(Array.ConvertAll(pathPoints, point => point.Position));
        xAnimationCurve = path.xValueCurve;
        yAnimationCurve = path.yValueCurve;
        zAnimationCurve = path.zValueCurve;
        var segments = Math.Max(lineSegmentCount, 1);
        var facing = FacingAxis();
        vertices = [.. Enumerable.Range(0, segments + 1).SelectMany(joint => EdgesAt(path, joint, segments, facing))];
        uvs = [.. Enumerable.Range(0, segments + 1).SelectMany(joint => UvsAt(initUV, joint, segments))];
        triangles = [.. Enumerable.Range(0, segments).SelectMany(segment => TrianglesFrom(2 * segment))];
        mesh.Positions = [.. vertices];
        mesh.Uv = [.. uvs];

        // The indices are renewed too, since the old ones may point past the new vertices.
        mesh.Indices = [.. triangles[..CountIndices(_shownShare)]];
    }

    /// <summary>Shows a share of the ribbon from 0 to 1, from the path's start and in whole triangles.</summary>
    public void DisplayLine(float percentage)
    {
        _shownShare = percentage;
        var count = CountIndices(percentage);
        if (count != mesh.Indices.Length)
        {
            mesh.Indices = [.. triangles[..count]];
        }
    }

    /// <summary>A preview: reveals a hundredth of the ribbon each frame.</summary>
    public void Test() => StartRoutine(Reveal());

    protected override void OnCreate()
    {
        meshFilter = Owner.GetOrAdd<MeshHolder>();
        meshFilter.SharedMesh = mesh;
        meshRenderer = Owner.GetOrAdd<MeshRenderer>();
    }

    protected override void OnDestroy() => mesh.Destroy();

    private static VimfraPath PathThrough(Vector3[] points)
    {
        var distances = new float[points.Length];
        for (var index = 1; index < points.Length; index++)
        {
            distances[index] = distances[index - 1] + Vector3.Distance(points[index - 1], points[index]);
        }

        var path = new VimfraPath();
        foreach (var (point, distance) in points.Zip(distances))
        {
            path.AddKeyFrame(point, Scalar.Fraction(0, distances[^1], distance));
        }

        return path;
    }

    private static Vector2[] UvsAt(float innerU, int joint, int segments)
    {
        var u = innerU == RunningU || joint == 0 || joint == segments ? (float)joint / segments : innerU;
        return [new(u, 0), new(u, 1)];
    }

    private static int[] TrianglesFrom(int first) => [first, first + 2, first + 1, first + 1, first + 2, first + 3];

    /// <summary>The normal of the ribbon's plane, towards the camera; without a camera, towards -z.</summary>
    private Vector3 FacingAxis()
    {
        var viewer = referenceCamera.IfExists() ?? Camera.Main?.Transform;
        return viewer?.Position.Z > Transform.Position.Z ? Vector3.Forward : Vector3.Back;
    }

    private Vector3[] EdgesAt(VimfraPath path, int joint, int segments, Vector3 facing)
    {
        // The curves keep their end values outside 0 to 1, so the two ends take a one-sided difference.
        var heading = path.Evaluate((joint + 1f) / segments) - path.Evaluate((joint - 1f) / segments);
        var side = Vector3.Cross(heading, facing).Normalized * (lineWidth / 2);
        var middle = path.Evaluate((float)joint / segments);
        return [middle + side, middle - side];
    }

    /// <summary>The number of indices that show a share of the ribbon, rounded up to whole triangles.</summary>
    private int CountIndices(float share)
    {
        var indices = (int)(triangles.Count * Scalar.Saturate(share));
        return (indices + 2) / 3 * 3;
    }

    private IEnumerator Reveal()
    {
        for (var frame = 0; frame < 200; frame++)
        {
            DisplayLine(frame / 100f);
            yield return null;
        }
    }
}
