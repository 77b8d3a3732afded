/*
 * Checks the particle emitter's playback, its cycle, its two spaces and its collisions, and that a
 * warmed-up frame does not allocate. One emitter at the origin is shared by the tests, and its
 * style sends particles straight up at two units a second for two seconds. Positions and counts
 * can therefore be worked out from the steps taken.
 */
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ParticleTests : RenderingTest
{
    private readonly ParticleEmitter _emitter = Place<ParticleEmitter>();

    public ParticleTests() =>
        _emitter.Style = new ParticleStyle { Spread = 0, Speed = new Vector2(2), Lifetime = new Vector2(2) };

    [Fact]
    public void Particles_play_pause_resume_and_clear()
    {
        (_emitter.Rate, _emitter.Burst) = (0, 1);
        // After three quarter-second steps the particle has moved for only half a second: 2 * 0.5
        // = 1 unit, so its centre is at height 60.
        Step(3, delta: 0.25f);
        Assert.Equal(new Rect(45, 55, 10, 10), View.Capture().AreaOf(Color.White));

        _emitter.Pause();
        StepFor(3, delta: 0.25f);
        Assert.Equal(new Rect(45, 55, 10, 10), View.Capture().AreaOf(Color.White));

        _emitter.Play();
        Step(delta: 0.5f);
        Assert.Equal(new Rect(45, 65, 10, 10), View.Capture().AreaOf(Color.White));

        _emitter.Clear();
        Assert.Equal(0, Frame().Count(Color.White));
    }

    /// <summary>
    /// At 8 a second, two steps of 0.25 emit 4 before the stop, while a whole cycle of one second
    /// emits 8. After 12 steps, or 3 seconds, even the last of them has outlived its 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 8)]
    public void Live_particles_finish_after_a_stop_or_the_last_cycle(bool stops, int emitted)
    {
        (_emitter.Rate, _emitter.Duration) = (8, 1);
        Step(2, delta: 0.25f);

        _emitter.IsLooping = stops;
        if (stops)
        {
            _emitter.Stop();
        }

        Step(5, delta: 0.25f);
        Assert.Equal((emitted, true), (_emitter.ParticleCount, _emitter.IsPlaying));
        Step(5, delta: 0.25f);
        Assert.False(_emitter.IsPlaying);
    }

    [Theory]
    [InlineData(true, 45)]
    [InlineData(false, 75)]
    public void Only_world_space_particles_stay_behind(bool isInWorldSpace, float left)
    {
        (_emitter.Rate, _emitter.IsInWorldSpace) = (0, isInWorldSpace);
        _emitter.Emit(1);

        _emitter.Transform.Position = new Vector3(3, 0, 0);

        Assert.Equal(left, Frame().AreaOf(Color.White).X);
    }

    [Fact]
    public void A_collider_ends_a_particle_and_both_sides_are_told()
    {
        var roof = Place<BoxCollider>(y: 2).Owner.Add<Listener>();
        var fountain = _emitter.Owner.Add<Listener>();
        (_emitter.Rate, _emitter.Burst, _emitter.CollidesWith) = (0, 3, LayerMask.All);

        StepFor(1);

        Assert.Equal(0, _emitter.ParticleCount);
        // Three particles hit, yet each side hears of the other just once.
        Assert.Equal([fountain.Owner], roof.Others);
        Assert.Equal([roof.Owner], fountain.Others);
    }

    [Fact]
    public void A_busy_frame_allocates_nothing()
    {
        _emitter.Rate = 200;
        _emitter.MaxParticles = 100;
        Place<LineRibbon>().Points = [Vector3.Zero, Vector3.One];
        Place<SkinnedRenderer>().SharedMesh = Shapes.Cube();
        AddMesh(Shapes.Cube(), 1);
        AddSquare(Color.Red);
        FrameRenderer.AddOverlay(new Overlay(batch => batch.AddRect(new Rect(0, 0, 5, 5), Color.Red)));
        // At 200 a second the limit of 100 is reached early, and particles have also begun to
        // expire before the measured frame.
        StepFor(3);

        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));
    }

    private sealed class Listener : Component, IParticleCollisionListener
    {
        public List<SceneObject> Others { get; } = [];

        public void OnParticleHit(SceneObject other) => Others.Add(other);
    }
}
