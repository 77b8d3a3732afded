/*
 * Binds the curves of a layer's clips to the members they animate, and moves all of them together.
 * Curves for the same member of the same object share one AnimatedValue, whichever clip they come
 * from. Each frame needs Reset, then Sample for the current and the incoming clip, then Write.
 * Curves are read in the constructor, so a later change to a clip's list needs a new Pose.
 */
namespace Platform.Animation;

/// <summary>The values that the clips of one layer animate, bound to the objects below an animator.</summary>
internal sealed class Pose
{
    /// <summary>
    /// The shared key lets curves for X, Y and Z of one position end in a single write. Values are
    /// visited in the order they were first bound.
    /// </summary>
    private readonly OrderedDictionary<(PlatformObject Target, string Member), AnimatedValue> _values = [];
    private readonly Dictionary<MotionClip, List<Binding>> _bindings = [];
    private readonly bool _liesOverOthers;

    public Pose(SceneObject root, IEnumerable<MotionClip> clips, bool liesOverOthers)
    {
        _liesOverOthers = liesOverOthers;
        foreach (var clip in clips.Distinct())
        {
            // Curves that could not be bound come back as null, and OfType drops them.
            _bindings[clip] = [.. clip.Curves.Select(curve => Bind(root, clip, curve)).OfType<Binding>()];
        }
    }

    public void Reset()
    {
        // Without this, a member that the sampled clips do not set would keep the numbers of an
        // earlier frame.
        foreach (var (_, value) in _values)
        {
            value.Reset();
        }
    }

    public void Sample(MotionClip? clip, float time, bool isIncoming)
    {
        // A state without a clip leaves its side at rest, so a blend fades to or from the resting
        // values.
        if (clip is null)
        {
            return;
        }

        // The clip must be one of those given to the constructor; the lookup throws for any other.
        foreach (var (value, channel, curve) in _bindings[clip])
        {
            value.Set(channel, curve.Evaluate(time), isIncoming);
        }
    }

    public void Write(float incomingWeight)
    {
        foreach (var (_, value) in _values)
        {
            value.Write(incomingWeight);
        }
    }

    private static PlatformObject? TargetOf(SceneObject root, PropertyCurve curve)
    {
        var owner = root.Find(curve.Path);
        return curve.Component == nameof(SceneObject)
            ? owner
            : owner?.GetAll<Component>().Find(component => IsNamed(component.GetType(), curve.Component));
    }

    /// <summary>
    /// Climbs the base types and ends with false once there is none left.
    /// </summary>
    private static bool IsNamed(Type? type, string name) =>
        type is not null && (type.Name == name || type.FullName == name || IsNamed(type.BaseType, name));

    /// <summary>
    /// "LocalPosition.X" gives ("LocalPosition", 0). "Color.A" has index 7, and 7 % 4 is channel 3.
    /// "Alpha" stays whole with channel 0, as does a blend shape, even one whose name ends in ".X".
    /// </summary>
    private static (string Member, int Channel) Split(string property) =>
        !property.StartsWith(MemberAccess.BlendShapePrefix, StringComparison.Ordinal)
        && property is [.. var member, '.', var letter]
        && "XYZWRGBA".IndexOf(letter) is >= 0 and var index
            ? (member, index % 4)
            : (property, 0);

    private Binding? Bind(SceneObject root, MotionClip clip, PropertyCurve curve)
    {
        // A missing object is no fault: a clip may be shared by rigs that differ, and dressing up adds bones later.
        if (TargetOf(root, curve) is not { } target)
        {
            return null;
        }

        var (member, channel) = Split(curve.Property);
        if (!_values.TryGetValue((target, member), out var value))
        {
            // Here the object exists but has no such animatable member, which is worth a warning.
            if (MemberAccess.To(target, member) is not { } access)
            {
                PlatformLog.Warning($"The clip \"{clip.Name}\" cannot animate \"{curve.Property}\" of {target}.");
                return null;
            }

            _values[(target, member)] = value = new AnimatedValue(target, access, _liesOverOthers);
        }

        // Done for every curve, also when another clip already made the value. Channels that no
        // curve claims stay free.
        value.Drive(channel);
        return new Binding(value, channel, curve.Curve);
    }

    private sealed record Binding(AnimatedValue Value, int Channel, Curve Curve);
}
