namespace Plemora.GamePlay;

/// <summary>A push on a water surface, in the surface's own space.</summary>
public struct ImpactInfo(Vector3 center, float radius, float power, Vector2 weights)
{
    public Vector3 center = center;
    public float radius = radius;
    public float power = power;

    /// <summary>The first divides the fall-off towards the rim. The second is not used.</summary>
    public Vector2 weights = weights;

    public void SetCenter(float x, float y, float z) => center = new Vector3(x, y, z);

    public void SetWeights(float weight0, float weight1) => weights = new Vector2(weight0, weight1);
}
