using Platform.Timelines;
using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that moves along an arc between two world positions.</summary>
public class CurveMoveBehaviour : SnapshotBehaviour<Position.Information>
{
    // The side towards which the arc bulges.
    [Stored]
    private Vector3 _direction = Vector3.Up;

    [Stored]
    private Vector3 _midPoint;

    // How far the control point lies off the path, as a share of the path's length.
    [Stored]
    private float _multiplier = 0.5f;

    public Vector3 Origin => StartValue.position;

    public Vector3 Target => EndValue.position;

    /// <summary>The control point of the arc. A start that is taken from the object later does not move it.</summary>
    public Vector3 MidPoint => _midPoint;

    public void UpdateMidPoint()
    {
        var path = Target - Origin;
        var side = TweenMathProxy.CalcNormalPoint(Origin, Target, _direction);
        _midPoint = Origin + path * 0.5f + side * path.Length() * _multiplier;
    }

    public override void OnCurrentGraphStart(PlaybackNode playable) => UpdateMidPoint();
}
