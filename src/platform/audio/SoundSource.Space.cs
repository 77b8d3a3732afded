namespace Platform.Audio;

public sealed partial class SoundSource
{
    private const float SpeedOfSound = 343;

    private (int Frame, float Distance)? _lastHeard;

    /// <summary>How much the place of the source counts: 0 not at all, 1 fully.</summary>
    [Stored]
    public float Spatiality { get; set; }

    /// <summary>How strongly approaching raises the pitch and receding lowers it; 1 is as in air.</summary>
    [Stored]
    public float Doppler { get; set; } = 1;

    /// <summary>The degrees that the sound fills: at 0 it comes from one point, at 180 from both sides alike.</summary>
    [Stored]
    public float Spread { get; set; }

    [Stored]
    public Falloff Falloff { get; set; }

    /// <summary>The loudness from the listener (0) to the far distance (1).</summary>
    [Stored]
    public Curve? FalloffCurve { get; set; }

    /// <summary>Up to this distance the sound has its full volume.</summary>
    [Stored]
    public float NearDistance { get; set; } = 1;

    /// <summary>From this distance on it grows no quieter.</summary>
    [Stored]
    public float FarDistance { get; set; } = 500;

    private void Level()
    {
        var volume = IsMuted ? 0 : Math.Max(Volume, 0);
        if (!IsPlaying || Spatiality <= 0 || SoundListener.All is not [.., var listener])
        {
            _voice.Gain = new Vector2(volume);
            _voice.Pitch = 1;
            _lastHeard = null;
            return;
        }

        var offset = listener.Transform.Rotation.Inverted * (Transform.Position - listener.Transform.Position);
        var distance = offset.Length();
        var pan = offset.Normalized.X * float.CosPi(Spread / 360);
        var placed = Vector2.Min(new Vector2(1 - pan, 1 + pan), Vector2.One) * LoudnessAt(distance);
        _voice.Gain = Vector2.Lerp(Vector2.One, placed, Scalar.Saturate(Spatiality)) * volume;
        ShiftPitch(distance);
    }

    private float LoudnessAt(float distance) => Falloff switch
    {
        Falloff.Custom when FalloffCurve is not null => FalloffCurve.Evaluate(distance / FarDistance),
        _ when distance <= NearDistance || FarDistance <= NearDistance => 1,
        Falloff.Linear => 1 - Scalar.Fraction(NearDistance, FarDistance, distance),
        _ => NearDistance / Math.Min(distance, FarDistance),
    };

    private void ShiftPitch(float distance)
    {
        if (_lastHeard?.Frame == Clock.Frame)
        {
            return;
        }

        var recession = _lastHeard is { } last && Clock.Delta > 0 ? (distance - last.Distance) / Clock.Delta : 0;
        var shift = recession * Doppler * Scalar.Saturate(Spatiality) / SpeedOfSound;

        // An octave either way at most, since an object that is put elsewhere seems to move at any speed.
        _voice.Pitch = 1 / (1 + Math.Clamp(shift, -0.5f, 1));
        _lastHeard = (Clock.Frame, distance);
    }
}
