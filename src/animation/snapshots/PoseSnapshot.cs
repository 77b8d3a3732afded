namespace Plemora.Orvane.InformationSave;

/// <summary>A snapshot of a position and Euler angles, both in the world or both relative to the parent.</summary>
public abstract class PoseSnapshot : Snapshot
{
    /// <summary>Whether the values are relative to the parent.</summary>
    private protected abstract bool IsLocal { get; }

    private protected abstract ref Vector3 PositionValue { get; }

    /// <summary>In degrees.</summary>
    private protected abstract ref Vector3 AnglesValue { get; }

    /// <summary>Reads the position, and then the angles.</summary>
    public override void Capture(SceneObject source)
    {
        var transform = source.Transform;
        PositionValue = transform.GetPosition(IsLocal);
        AnglesValue = IsLocal ? transform.LocalAngles : transform.Angles;
    }

    /// <summary>Writes the position, and then the angles.</summary>
    public override void Restore(SceneObject target)
    {
        var transform = target.Transform;
        if (IsLocal)
        {
            transform.LocalPosition = PositionValue;
            transform.LocalAngles = AnglesValue;
        }
        else
        {
            transform.Position = PositionValue;
            transform.Angles = AnglesValue;
        }
    }
}
