namespace Plemora.GamePlay;

/// <summary>The state of the water at one vertex.</summary>
public struct MotionSensor
{
    /// <summary>Its own place in the grid.</summary>
    public int index;

    /// <summary>The direction of the last push, of length 1 or 0.</summary>
    public Vector3 force;

    /// <summary>The height.</summary>
    public float strength;

    /// <summary>The height one step earlier.</summary>
    public float lastStrength;

    private const float ShortestForce = 0.00001f;

    public void AddForce(float x, float y, float z) => AddForceWithDamping(x, y, z, 1);

    public void AddForceWithDamping(float x, float y, float z, float damping)
    {
        var sum = (force * strength + new Vector3(x, y, z)) * damping;
        strength = sum.Length();
        force = strength > ShortestForce ? sum / strength : Vector3.Zero;
    }
}
