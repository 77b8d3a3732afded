/*
 * Tests three controllers that turn a head towards a target: the two LookAtTarget classes, which
 * share LookAtTargetBase, and the simpler LookToTarget. The head hangs from a body turned by 70
 * degrees, so a direction measured from the world axes instead of the body's would miss.
 * PlaceTarget moves the shared target and returns the direction to it, which the tests compare
 * with _head.Forward. Controllers made by Add are then run through frames or by calling Rotate
 * directly.
 */
using App.Main;
using Platform.Rendering;
using AppLookAtTarget = App.Main.GameComponent.LookAtTarget;

namespace Plemora.GamePlay.Tests;

public sealed class LookAtTests : AppTest
{
    private readonly Transform _head = new SceneObject("Head").Transform;
    private readonly Transform _target = new SceneObject().Transform;

    public LookAtTests()
    {
        var body = new SceneObject().Transform;
        (body.Position, body.Angles) = (new Vector3(1, 2, 3), new Vector3(0, 70, 0));
        _head.SetParent(body, keepWorld: false);
    }

    [Theory]
    [InlineData(0, 50, 5, 60, true)]
    [InlineData(0, -70, 5, 60, false)]
    [InlineData(70, 0, 5, 60, false)]
    [InlineData(0, 0, 11, 60, false)]
    [InlineData(20, 120, 5, 130, true)]
    [InlineData(20, -120, 5, 130, true)]
    public void Both_controllers_turn_to_what_is_within_their_limits(
        float pitch, float yaw, float distance, float widest, bool isSeen)
    {
        var direction = PlaceTarget(pitch, yaw, distance);
        Step();
        AssertLook(Add<LookAtTarget>());
        AssertLook(Add<AppLookAtTarget>());

        // Both controllers drive the same head, so it is put back to rest before each check; a
        // head that sees nothing must therefore still face along its parent.
        void AssertLook(LookAtTargetBase look)
        {
            (_head.LocalRotation, look.MaxHorizontalAngle) = (Quaternion.Identity, widest);
            look.OnDataModify();
            look.Rotate();
            Assert.Equal(isSeen, look.InView);
            Approximately.Equal(isSeen ? direction : _head.Parent!.Forward, _head.Forward);
        }
    }

    [Fact]
    public void It_lags_by_its_delay_and_returns_to_rest()
    {
        _head.LocalAngles = new Vector3(0, 30, 0);
        var rest = _head.Forward;
        var look = Add<LookAtTarget>();
        (look.DelayFrame, look.AutoRotateBack) = (3, true);
        var first = PlaceTarget(10, 80);
        Step();
        // The target moves on after one frame. With a delay of 3, what was seen in frame 1 shows
        // in frame 4, although the target has stood elsewhere since frame 2.
        PlaceTarget(0, 0);

        Step(2);
        Approximately.Equal(rest, _head.Forward);
        Step();
        Approximately.Equal(first, _head.Forward);

        look.Look = false;
        Step();
        // Rest is the 30 degree turn the head had when the controller was added, not the body's
        // forward.
        Approximately.Equal(rest, _head.Forward);
    }

    [Fact]
    public void The_app_controller_is_slowed_by_its_weight_and_can_look_backwards_at_the_pointer()
    {
        var camera = new SceneObject().Add<Camera>();
        camera.Transform.Position = _head.Position + new Vector3(5, 0, -10);
        _head.Parent!.Angles = Vector3.Zero;
        var look = Add<AppLookAtTarget>();
        (look.LookMode, look.MouseCamera) = (LookAtTargetBase.LookType.Screen, camera);
        (look.VirtualForward, look.Weight) = (Vector3.Back, 0.5f);

        User.MoveTo(camera.PixelSize / 2);

        // VirtualForward is Back, so the back of the head is what turns to the pointer. The 22.5
        // degrees are a full turn of 45 times the Weight of 0.5.
        Approximately.Equal(Quaternion.Around(Vector3.Up, -22.5f) * Vector3.Back, -_head.Forward);
    }

    [Fact]
    public void A_bad_set_up_is_reported()
    {
        ExpectError("无法获取Head旋转信息,缩放不能为0");
        // Leaves the Y and Z scale at 0, which is what the expected error complains about.
        _head.LocalScale = Vector3.UnitX;
        Add<LookAtTarget>().OnDataModify();
        // Bypasses the Add helper below, so Pivot and Target are not set.
        new SceneObject("Eye").Add<LookAtTarget>();

        Step(2);

        Assert.True(WasLogged("Eye:未正确配置信息!"));
    }

    [Theory]
    [InlineData(20, 40, 1, 20, 40)]
    [InlineData(-50, -100, 1, -30, -60)]
    [InlineData(0, 40, 0.25f, 0, 10)]
    public void The_simple_controller_goes_as_far_as_it_may(
        float pitch, float yaw, float speed, float reachedPitch, float reachedYaw)
    {
        _head.LocalAngles = new Vector3(0, 0, 90);
        var look = _head.Owner.Add<LookToTarget>();
        (look.pivot, look.target, look.rotateSpeed, look.maxVerticalAngle) = (_head, _target, speed, 30);
        (look.useCustomOriginRotation, look.customOriginRotation) = (true, new Vector3(0, -70, 90));
        // The first call is made for its return value; the second puts the target where it really
        // stands. Asked for -50 and -100 degrees, the head stops at -30 and -60; at speed 0.25 one
        // frame covers 10 of 40 degrees.
        var reached = PlaceTarget(reachedPitch, reachedYaw);
        PlaceTarget(pitch, yaw);

        Step();
        Approximately.Equal(reached, _head.Forward);

        (look.lookTo, look.rotateSpeed) = (false, 1);
        Step();
        Approximately.Equal(_head.Parent!.Forward, _head.Forward);
    }

    private T Add<T>()
        where T : LookAtTargetBase, new()
    {
        var look = _head.Owner.Add<T>();
        (look.Pivot, look.Target, look.Look, look.RotateSpeed) = (_head, _target, true, 100);
        return look;
    }

    // The angles are measured from the body's forward.
    private Vector3 PlaceTarget(float pitch, float yaw, float distance = 5)
    {
        var direction = _head.Parent!.Rotation * Quaternion.FromEuler(pitch, yaw, 0) * Vector3.Forward;
        _target.Position = _head.Position + direction * distance;
        return direction;
    }
}
