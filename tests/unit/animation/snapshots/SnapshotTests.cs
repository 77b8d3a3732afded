/*
 * Tests the snapshot components, which store named records of an object's state and put them back
 * on request. The theory arranges an object, saves it, arranges it differently, restores it, and
 * then compares two descriptions to see which values returned. Arrange must run before Describe,
 * because Describe expects the components that Arrange adds. The second test covers lookup by name
 * through the extension methods on the transform.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.InformationSave;

namespace Orvane.Animation.Tests;

public class SnapshotTests : AnimationTest
{
    [Theory]
    [InlineData(typeof(Position), "position")]
    [InlineData(typeof(LocalPosition), "local-position")]
    [InlineData(typeof(EulerAngles), "angles")]
    [InlineData(typeof(LocalEulerAngles), "local-angles")]
    [InlineData(typeof(PositionEulerAngles), "position angles")]
    [InlineData(typeof(LocalPositionEulerAngles), "local-position local-angles")]
    [InlineData(typeof(Scale), "scale")]
    [InlineData(typeof(AnchoredPosition), "local-position")]
    [InlineData(typeof(TransformInfo), "position angles scale")]
    [InlineData(typeof(LocalTransformInfo), "local-position local-angles scale")]
    [InlineData(typeof(RectTransformInfo), "local-position angles scale rectangle")]
    [InlineData(typeof(CameraInfo), "position angles camera")]
    [InlineData(typeof(LocalCameraInfo), "local-position local-angles camera")]
    [InlineData(typeof(JBoxCollider), "box")]
    [InlineData(typeof(TrailRendererInfo), "trail")]
    public void Each_kind_brings_back_its_own_values_and_no_others(Type kind, string expected)
    {
        // The parent is needed to tell world from local values. It moves between the two
        // arrangements and is not restored, so bringing back the world position leaves the local
        // one different, and the reverse.
        var target = new SceneObject("Child", new SceneObject("Parent").Transform);
        var snapshots = target.Add(kind);
        Arrange(target, 1);
        var saved = Describe(target);

        // The kinds are only known as types here, so Add and Set are called by name. Add without
        // arguments stores its record under the name that Set asks for below.
        kind.GetMethod("Add")!.Invoke(snapshots, []);
        Arrange(target, 2);
        kind.GetMethod("Set")!.Invoke(snapshots, ["初始"]);

        // Intersect keeps entries whose name and value both match the saved ones, in the order of
        // Describe, so the expected words must follow that order.
        Assert.Equal(expected, string.Join(' ', Describe(target).Intersect(saved).Select(value => value.Name)));
    }

    [Fact]
    public void A_name_finds_the_first_stored_record_that_has_it()
    {
        var door = Instantiate("""
            { "components": [{ "$type": "Plemora.Orvane.InformationSave.Position", "_list": [
              { "desc": "open", "position": [1, 0, 0] }, { "desc": "open", "position": [2, 0, 0] }
            ] }] }
            """).Transform;

        door.SetPosition("open");
        // Neither this call nor the next may throw or change X: one asks for a differently cased
        // name, the other for a scale on an object without a Scale component.
        door.SetPosition("Open");
        door.SetScale("open");
        door.Get<Position>()!.Delete(0);

        // Two records are called "open". The first put the door at 1, and once it is deleted the
        // same name finds the second, at 2.
        Assert.Equal((1, 2), (door.Position.X, door.GetPosition("open").X));
        Assert.Null(door.GetPositionInformation("shut"));
        Assert.Throws<ArgumentException>("desc", () => door.GetPosition("shut"));
        // One record is left after the deletion, so index 1 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => door.Get<Position>()!.Switch(1));
    }

    /// <summary>
    /// Gives each described value a number-dependent setting, so 1 and 2 share none of them. The
    /// pivot is 0.25 or 0.5, for example, and the camera is orthographic only for 1. A value left
    /// equal in both would look restored for every kind. The target must have a parent.
    /// </summary>
    private static void Arrange(SceneObject target, float number)
    {
        var (vector, rect, camera) = (new Vector3(number), target.GetOrAdd<AnchoredRect>(), target.GetOrAdd<Camera>());
        (target.Parent!.Transform.Position, target.Parent.Transform.Angles) = (vector * 7, vector * 20);
        (rect.Size, rect.Pivot) = (vector.XY, vector.XY / 4);
        (rect.MinAnchor, rect.MaxAnchor) = (vector.XY / 8, vector.XY / 2);
        (rect.Position, target.Transform.LocalAngles, target.Transform.LocalScale) = (vector.XY, vector * 10, vector);
        (camera.IsOrthographic, camera.HalfHeight, camera.FieldOfView) = (number == 1, number, number * 30);
        (target.GetOrAdd<BoxCollider>().Center, target.Get<BoxCollider>()!.Size) = (vector, vector * 2);
        target.GetOrAdd<TrailRibbon>().Duration = number;
    }

    /// <summary>
    /// Positions are compared to a hundredth and angles to a tenth, because converting between
    /// world and local space leaves small float errors that would defeat the exact comparison in
    /// Intersect.
    /// </summary>
    private static (string Name, object Value)[] Describe(SceneObject target)
    {
        var (at, rect, camera) = (target.Transform, target.Get<AnchoredRect>()!, target.Get<Camera>()!);
        return
        [
            ("position", Vector3.Round(at.Position * 100)),
            ("local-position", Vector3.Round(at.LocalPosition * 100)),
            ("angles", Vector3.Round(at.Angles * 10)),
            ("local-angles", Vector3.Round(at.LocalAngles * 10)),
            ("scale", at.LocalScale),
            ("rectangle", (rect.Size, rect.Pivot, rect.MinAnchor, rect.MaxAnchor)),
            ("camera", (camera.IsOrthographic, camera.HalfHeight, camera.FieldOfView)),
            ("box", (target.Get<BoxCollider>()!.Center, target.Get<BoxCollider>()!.Size)),
            ("trail", target.Get<TrailRibbon>()!.Duration),
        ];
    }
}
