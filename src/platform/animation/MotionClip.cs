namespace Platform.Animation;

/// <summary>Curves that change properties over time, and events at given times. All its players share it.</summary>
public sealed class MotionClip : Asset
{
    /// <summary>An animator reads these when it binds.</summary>
    [Stored]
    public List<PropertyCurve> Curves { get; private set; } = [];

    /// <summary>In any order. The list may be changed at any time, also by an event's receiver.</summary>
    [Stored]
    public List<ClipEvent> Events { get; private set; } = [];

    [Stored]
    public bool IsLooping { get; set; }

    /// <summary>In seconds. Unless it is set, the clip ends with the last key of its curves.</summary>
    [Stored]
    public float Length
    {
        get => field > 0f ? field : LastKeyTime();
        set;
    }

    private float LastKeyTime()
    {
        var time = 0f;
        foreach (var curve in Curves)
        {
            time = MathF.Max(time, curve.Curve.EndTime);
        }

        return time;
    }
}
