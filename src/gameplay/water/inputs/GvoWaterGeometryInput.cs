using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>Makes impacts at a point that goes around a circle or a square. Its flat vectors mean x and z.</summary>
public class GvoWaterGeometryInput : GvoWaterMovingInput
{
    public bool PlayAwake = true;
    public GeometryType TrackType;
    public Vector2 Center;

    /// <summary>On the circle, in degrees a second.</summary>
    public float AngleVelocity = 45;

    public float Radius = 0.25f;

    /// <summary>Where the circle starts, in degrees.</summary>
    public float Angle;

    /// <summary>Half the side of the square.</summary>
    public float Width = 0.25f;

    /// <summary>On the square, in sides a second.</summary>
    public float Speed = 1;

    private const int Sides = 4;

    private Polar _polar;
    private GvoBox _square;
    private float _squareFactor;

    /// <summary>Puts the point back to the start.</summary>
    public void Restart()
    {
        _polar = new Polar(Radius, Angle * Scalar.RadiansPerDegree);
        _squareFactor = 0;
        PlaceSquare();
    }

    public void AngleStep(float deltaTime)
    {
        var angle = _polar.t + AngleVelocity * Scalar.RadiansPerDegree * deltaTime;
        _polar = new Polar(Radius, GvoMath.NormalizeRad(angle));
    }

    public void SquareStep(float deltaTime)
    {
        PlaceSquare();
        _squareFactor = Scalar.Wrap(_squareFactor + Speed * deltaTime, Sides);
    }

    /// <summary>Makes an impact where the point is now.</summary>
    public void Output()
    {
        var point = TrackType == GeometryType.Square ? PointOnSquare() : (Vector2)_polar + Center;
        Emit(new Vector3(point.X, 0, point.Y));
    }

    protected override void OnCreate()
    {
        Restart();
        IsRunning = PlayAwake;
    }

    protected override void OnFrame()
    {
        if (!IsRunning)
        {
            return;
        }

        if (TryTakeTimeSlot())
        {
            Output();
        }
        else
        {
            Timer -= Clock.Delta;
        }

        if (TrackType == GeometryType.Square)
        {
            SquareStep(Clock.Delta);
        }
        else
        {
            AngleStep(Clock.Delta);
        }
    }

    private void PlaceSquare()
    {
        var center = Center.WithZ(0);
        _square = new GvoBox(ref center, Width, Width, Width);
    }

    private Vector2 PointOnSquare()
    {
        var (min, max) = (_square.min, _square.max);
        return _squareFactor switch
        {
            < 1 => new(min.X, Scalar.Lerp(min.Y, max.Y, _squareFactor)),
            < 2 => new(Scalar.Lerp(min.X, max.X, _squareFactor - 1), max.Y),
            < 3 => new(max.X, Scalar.Lerp(max.Y, min.Y, _squareFactor - 2)),
            _ => new(Scalar.Lerp(max.X, min.X, _squareFactor - 3), min.Y),
        };
    }
}
