using System.Runtime.InteropServices;
using Platform.Physics;

namespace Platform.Rendering;

/// <summary>
/// Sends out particles and draws them as quads that face the camera. Its controls leave the emitters of its children
/// alone. Disabling it stops and clears it.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> _particles = [];
    private float _cycleTime;
    private float _owedParticles;
    private bool _isBurstDue;

    [Stored]
    public ParticleStyle Style { get; set; } = new();

    /// <summary>The seconds that one cycle of emission lasts.</summary>
    [Stored]
    public float Duration { get; set; } = 5;

    /// <summary>Switching it off lets the running cycle finish.</summary>
    [Stored]
    public bool IsLooping { get; set; } = true;

    [Stored]
    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Stored]
    public float Rate { get; set; } = 10;

    /// <summary>How many particles start together at the beginning of each cycle.</summary>
    [Stored]
    public int Burst { get; set; }

    [Stored]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>True leaves particles behind when the emitter moves; false takes them along.</summary>
    [Stored]
    public bool IsInWorldSpace { get; set; }

    /// <summary>The layers whose colliders end a particle. Both objects' collision listeners are told.</summary>
    [Stored]
    public LayerMask CollidesWith { get; set; }

    public int ParticleCount => _particles.Count;

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether it is not paused, and emits or still has live particles.</summary>
    public bool IsPlaying => !IsPaused && (IsEmitting || ParticleCount > 0);

    public override Bounds Bounds
    {
        get
        {
            var (min, max, widest) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity, 0f);
            foreach (ref readonly var particle in Particles)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
                widest = Math.Max(widest, Style.SizeOf(particle));
            }

            var centres = ParticleCount > 0
                ? Bounds.Spanning(min, max).MappedBy(ToWorld)
                : new Bounds(Transform.Position, Vector3.Zero);
            return new Bounds(centres.Center, centres.Size + new Vector3(widest * QuadShape.Length()));
        }
    }

    internal override int PartCount => ParticleCount > 0 ? 1 : 0;

    private Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    private Matrix4x4 ToWorld => IsInWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>The width and height in the world of a particle of size one.</summary>
    private Vector2 QuadShape =>
        new Vector2(1, Style.Sprite is { } sprite ? sprite.Rect.Height / sprite.Rect.Width : 1)
        * Transform.LocalToWorld.AxisLengths.X;

    /// <summary>Resumes after a pause; otherwise begins a cycle, unless one is running.</summary>
    public void Play()
    {
        if (!IsPaused && !IsEmitting)
        {
            IsEmitting = true;
            _isBurstDue = true;
            _cycleTime = 0;
            _owedParticles = 0;
        }

        IsPaused = false;
    }

    /// <summary>Freezes the particles where they are.</summary>
    public void Pause() => IsPaused |= IsPlaying;

    /// <summary>Ends the emission. The live particles finish.</summary>
    public void Stop() => (IsEmitting, IsPaused) = (false, false);

    /// <summary>Removes the live particles.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Starts that many particles now, as far as the limit allows.</summary>
    public void Emit(int count)
    {
        var limit = Scalar.RoundUp(MaxParticles * Quality.ParticleShare);
        for (var i = 0; i < count && ParticleCount < limit; i++)
        {
            var particle = Style.CreateParticle();
            if (IsInWorldSpace)
            {
                particle.Position = Transform.PointToWorld(particle.Position);
                particle.Velocity = Transform.OffsetToWorld(particle.Velocity);
            }

            _particles.Add(particle);
        }
    }

    internal override bool DrawsOnlyQuads => true;

    internal override void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part)
    {
        var quads = batch.Reserve(SharedMaterial, Style.Sprite?.Texture, ParticleCount);
        var uv = Style.Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var (toWorld, facing, shape) = (ToWorld, camera.Transform.Rotation, QuadShape);
        foreach (ref readonly var particle in Particles)
        {
            var size = shape * Style.SizeOf(particle);
            var turn = facing * Quaternion.Around(Vector3.Forward, particle.Angle);
            var centre = toWorld.MapPoint(particle.Position);
            QuadVertex.WriteRect(quads, new Rect(-size / 2, size), uv, Style.ColorOf(particle));
            foreach (ref var corner in quads[..4])
            {
                corner.Position = centre + (turn * corner.Position);
            }

            quads = quads[4..];
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnLateFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        using var struck = ScratchList<SceneObject>.Borrow();
        MoveParticles(Clock.Delta, struck.Items);
        RunCycle(Clock.Delta);
        foreach (var other in struck.Items)
        {
            ReportCollision(Owner, other);
            ReportCollision(other, Owner);
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
        base.OnDisable();
    }

    private static void ReportCollision(SceneObject listeners, SceneObject other) =>
        listeners.Send<IParticleCollisionListener, SceneObject>(
            other, static (listener, with) => listener.OnParticleHit(with));

    private void MoveParticles(float seconds, List<SceneObject> struck)
    {
        var gravity = IsInWorldSpace ? Style.Gravity : Transform.OffsetToLocal(Style.Gravity);
        var particles = Particles;
        var kept = 0;
        foreach (ref var particle in particles)
        {
            var from = particle.Position;
            particle.Age += seconds;
            particle.Velocity += gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age < particle.Lifetime && !Collides(from, particle.Position, struck))
            {
                particles[kept++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, kept);
    }

    private bool Collides(Vector3 from, Vector3 to, List<SceneObject> struck)
    {
        if (CollidesWith == LayerMask.None || from == to)
        {
            return false;
        }

        var way = ToWorld.MapVector(to - from);
        if (Rays.Nearest(new Ray(ToWorld.MapPoint(from), way), way.Length(), CollidesWith) is not { } hit)
        {
            return false;
        }

        if (!struck.Contains(hit.Target))
        {
            struck.Add(hit.Target);
        }

        return true;
    }

    private void RunCycle(float seconds)
    {
        if (!IsEmitting)
        {
            return;
        }

        _owedParticles += Rate * (IsLooping ? seconds : Math.Min(seconds, Duration - _cycleTime));
        var due = (int)_owedParticles;
        _owedParticles -= due;
        Emit(due + (_isBurstDue ? Burst : 0));

        _cycleTime += seconds;
        _isBurstDue = _cycleTime >= Duration;
        if (_isBurstDue)
        {
            _cycleTime = Duration > 0 ? _cycleTime % Duration : 0;
            IsEmitting = IsLooping;
        }
    }
}
