namespace Platform.Rendering;

/// <summary>Draws a line through a list of points.</summary>
public sealed class LineRibbon : RibbonRenderer
{
    [Stored]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>False makes the points relative to the object.</summary>
    [Stored]
    public bool IsInWorldSpace { get; set; } = true;

    internal override int PartCount => Points.Count > 1 ? 1 : 0;

    /// <summary>Makes a mesh of the line as it faces a camera, by default the main one.</summary>
    /// <param name="appliesTransform">Takes a line whose points are relative to its object into world space.</param>
    public Mesh Bake(Camera? camera = null, bool appliesTransform = false) => BakeMesh(
        camera ?? Camera.Main, IsInWorldSpace || appliesTransform ? Matrix4x4.Identity : Transform.WorldToLocal);

    private protected override void CollectWorldPoints(List<Vector3> points)
    {
        foreach (var point in Points)
        {
            points.Add(IsInWorldSpace ? point : Transform.PointToWorld(point));
        }
    }
}
