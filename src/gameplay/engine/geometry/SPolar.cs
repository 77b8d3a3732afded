namespace GorlithEngine;

/// <summary>A point in space as a radius and two angles.</summary>
[Stored]
public struct SPolar
{
    public static readonly SPolar identity = new(1, 0, 0);

    public float radius;

    /// <summary>In radians, from +x towards +z.</summary>
    public float yaw;

    /// <summary>In radians, from the ground towards +y.</summary>
    public float pitch;

    private const float QuarterTurn = MathF.PI / 2;

    public SPolar(float r, float h, float p) => (radius, yaw, pitch) = (r, h, p);

    public SPolar(ref Polar polar, float p) => (radius, yaw, pitch) = (polar.r, polar.t, p);

    public SPolar(ref Vector3 decare)
    {
        radius = decare.Length();
        if (radius > 0)
        {
            pitch = MathF.Asin(decare.Y / radius);
            yaw = IsAtPole(pitch) ? 0 : MathF.Atan2(decare.Z, decare.X);
        }
    }

    /// <summary>The same point with a radius that is not negative, a yaw within ±π and a pitch within ±π/2.</summary>
    public readonly SPolar Normalized
    {
        get
        {
            var copy = this;
            copy.Normalize();
            return copy;
        }
    }

    public static explicit operator SPolar(Vector3 decare) => new(ref decare);

    public static explicit operator Vector3(SPolar spolar)
    {
        var overGround = spolar.radius * MathF.Cos(spolar.pitch);
        var height = spolar.radius * MathF.Sin(spolar.pitch);
        return new Vector3(overGround * MathF.Cos(spolar.yaw), height, overGround * MathF.Sin(spolar.yaw));
    }

    public static void SPolar_Normalize(ref SPolar spolar)
    {
        if (spolar.radius == 0)
        {
            spolar = default;
            return;
        }

        var isAtPole = IsAtPole(spolar.pitch);
        if (spolar.radius < 0)
        {
            // The opposite point takes the opposite yaw too: flipping the pitch alone would mirror it in the ground.
            spolar = new SPolar(-spolar.radius, spolar.yaw + MathF.PI, -spolar.pitch);
        }

        if (MathF.Abs(spolar.pitch) >= QuarterTurn)
        {
            spolar.FoldPitch();
        }

        spolar.yaw = isAtPole ? 0 : GvoMath.NormalizeRad(spolar.yaw);
    }

    public void Normalize() => SPolar_Normalize(ref this);

    private static bool IsAtPole(float pitch) => MathF.Abs(MathF.Abs(pitch) - QuarterTurn) < GvoMath.Epsilon;

    // A pitch that has passed over a pole comes down on the opposite side, so the yaw turns half round with it.
    private void FoldPitch()
    {
        var fromSouthPole = pitch + QuarterTurn;
        fromSouthPole -= MathF.Tau * MathF.Floor(fromSouthPole / MathF.Tau);
        (pitch, yaw) = fromSouthPole <= MathF.PI
            ? (fromSouthPole - QuarterTurn, yaw)
            : (3 * QuarterTurn - fromSouthPole, yaw + MathF.PI);
    }
}
