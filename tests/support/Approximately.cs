/*
 * Compares the straight-line distance between two vectors, not each component, with an inclusive
 * tolerance.
 */
namespace Orvane.Testing;

/// <summary>Assertions on vectors that allow for rounding.</summary>
public static class Approximately
{
    private const float UsualTolerance = 1e-3f;

    /// <summary>
    /// A NaN distance fails the assertion, since no comparison with NaN holds.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = UsualTolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected about {expected}, but got {actual}.");

    /// <summary>
    /// Equal z values add nothing to the distance.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = UsualTolerance) =>
        Equal(expected.WithZ(0f), actual.WithZ(0f), tolerance);
}
