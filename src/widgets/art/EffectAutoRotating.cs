namespace PlemoraEffectToolkit;

/// <summary>Keeps its object turning.</summary>
public sealed class EffectAutoRotating : Component
{
    /// <summary>Degrees a second about the object's own x, y and z axes, applied in that order.</summary>
    public Vector3 XYZspeed;

    /// <summary>For content's own use.</summary>
    public Vector3 startPos;

    protected override void OnFrame()
    {
        var degrees = XYZspeed * Clock.Delta;
        Transform.LocalRotation *= Quaternion.Around(Vector3.UnitX, degrees.X)
            * Quaternion.Around(Vector3.UnitY, degrees.Y)
            * Quaternion.Around(Vector3.UnitZ, degrees.Z);
    }
}
