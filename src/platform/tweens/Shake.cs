namespace Platform.Tweens;

/// <summary>How something shakes about its value at rest.</summary>
/// <param name="Strength">The widest swing on each axis.</param>
/// <param name="Rate">Swings a second.</param>
/// <param name="Scatter">By how many degrees a swing may stray from going straight back.</param>
/// <param name="FadesOut">Whether the swings die down toward the end.</param>
public readonly record struct Shake(Vector3 Strength, int Rate = 10, float Scatter = 90f, bool FadesOut = true)
{
    public Shake(float strength, int rate = 10, float scatter = 90f, bool fadesOut = true)
        : this(new Vector3(strength), rate, scatter, fadesOut)
    {
    }

    /// <summary>The turning points of one shake, the first and the last of them at rest.</summary>
    internal Vector3[] Plan(Vector3 rest, float seconds)
    {
        var legs = Math.Max((int)(Rate * seconds), 2);
        var points = new Vector3[legs + 1];
        points[0] = points[legs] = rest;
        var heading = Chance.Range(0f, 360f);
        for (var i = 1; i < legs; i++)
        {
            heading += 180f + Chance.Range(-Scatter, Scatter);
            var direction = Quaternion.FromEuler(0f, Chance.Range(-Scatter, Scatter), heading) * Vector3.Right;
            var reach = FadesOut ? 1f - (i - 1f) / legs : 1f;
            points[i] = rest + direction * Strength * reach;
        }

        return points;
    }
}
