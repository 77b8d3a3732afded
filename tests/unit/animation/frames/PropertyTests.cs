/*
 * Tests the handlers that turn raw text into property values, write them to a scene object and
 * read them back, along with the kept placement that serves as a base for position, rotation and
 * scale. The handler tests work directly on a fresh SceneObject and check the transform, colour,
 * log or exception that results. The last test goes through SimpleAnimation.Play instead, with a
 * Recorder put in the static map so that the player's calls can be compared as text. Veil gives
 * the alpha handler a custom target.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.SimpleAnim;
using KeepType = Plemora.Orvane.SimpleAnim.KeptTransformValue.KeepType;

namespace Orvane.Animation.Tests;

public class PropertyTests : AnimationTest
{
    [Fact]
    public void A_vector_travels_as_three_expressions()
    {
        var (handler, target) = (new SimpleAnimationPropertyPosition(), new SceneObject());

        // The text is split at the bars and each part is evaluated with the variables, so x = 3
        // gives the vector (1.5, 6, 0).
        handler.ApplyTo(target, handler.GetValue("1.5|x*2|0", [new() { key = "x", value = 3 }]));

        Assert.Equal("1.5|6|0", handler.GetRawValue(handler.ReadFrom(target)));
        // Null text still yields one empty string per axis and empty text becomes the zero vector,
        // but two parts instead of three are refused.
        Assert.Equal(["", "", ""], handler.ExtractRawValues(null));
        Assert.Equal(Vector3.Zero, handler.GetValue("", null));
        Assert.Throws<ArgumentOutOfRangeException>("rawValue", () => handler.GetValue("1|2", null));
        Assert.Throws<ArgumentException>("val", () => handler.ApplyTo(target, "up"));
        Assert.Throws<ArgumentException>("values", () => handler.GetRawValue([1, 2f, "3"]));
        // A repeated variable name is refused even though no part of this text uses x.
        Assert.Throws<ArgumentException>(() => handler.GetValue("1|2|3", [new() { key = "x" }, new() { key = "x" }]));
    }

    [Fact]
    public void A_relative_rotation_turns_about_the_own_axes_of_its_base()
    {
        var target = new SceneObject();

        // The base alone turns Right to Up. The offset runs from 0 to 45 degrees and t = 2 is not
        // clamped, so it reaches 90 degrees about the already turned X axis: Right stays at Up and
        // Forward swings to world Right. Composing the two the other way round would move Right
        // off Up.
        new SimpleAnimationPropertyRotation()
            .ApplyTo(target, new Vector3(0, 0, 90), Vector3.Zero, new Vector3(45, 0, 0), t: 2);

        Approximately.Equal(Vector3.Up, target.Transform.Right);
        Approximately.Equal(Vector3.Right, target.Transform.Forward);
    }

    [Fact]
    public void Alpha_goes_to_the_first_that_can_take_it()
    {
        var (handler, target) = (new SimpleAnimationPropertyAlpha(), new SceneObject());
        var shared = new Material(Shader.Require("Sprite")) { Color = Color.Red };

        // With nothing on the object that has an alpha, the value is dropped with a warning and
        // without an exception.
        handler.ApplyTo(target, 0.1f);
        // Each component added from here on takes over from the one before, which shows the order
        // of choice: adaptor, then Image, then renderer. Those passed over keep their last value,
        // 0.2 and 0.3.
        var renderer = target.Add<SpriteRenderer>(added => added.SharedMaterial = shared);
        handler.ApplyTo(target, 0.2f);
        var image = target.Add<Image>();
        handler.ApplyTo(target, 0.3f);
        target.Add<Veil>();
        handler.ApplyTo(target, 0.4f);

        Assert.True(WasLogged("找不到可设置Alpha的组件！", LogKind.Warning));
        // The alpha goes to the renderer's own material, so the shared one keeps its colour.
        Assert.Equal((Color.Red.WithAlpha(0.2f), Color.Red), (renderer.Material.Color, shared.Color));
        Assert.Equal(0.3f, image.Color.A);
        Assert.Equal([0.4f], handler.ReadFrom(target));
    }

    [Fact]
    public void Alpha_read_from_an_object_without_it_is_0_and_an_error()
    {
        ExpectError("找不到可读取Alpha的组件！");
        var handler = new SimpleAnimationPropertyAlpha();

        Assert.Equal([0f], handler.ReadFrom(new SceneObject()));
        // Empty alpha text becomes "0", whereas the vector handler leaves its empty parts empty.
        Assert.Equal(["0"], handler.ExtractRawValues(""));
        Assert.Equal(["0.5"], handler.ExtractRawValues("0.5"));
    }

    /// <summary>
    /// The false rows leave out the property's own flag. Alpha has no flag, so it gets no base even
    /// when position, rotation and scale are all kept.
    /// </summary>
    [Theory]
    [InlineData(SimpleAnimationProps.Position, KeepType.Position, true)]
    [InlineData(SimpleAnimationProps.Rotation, KeepType.Rotation | KeepType.Scale, true)]
    [InlineData(SimpleAnimationProps.Scale, KeepType.Scale, true)]
    [InlineData(SimpleAnimationProps.Position, KeepType.Rotation | KeepType.Scale, false)]
    [InlineData(SimpleAnimationProps.Rotation, KeepType.Position, false)]
    [InlineData(SimpleAnimationProps.Scale, KeepType.Position | KeepType.Rotation, false)]
    [InlineData(SimpleAnimationProps.Alpha, KeepType.Position | KeepType.Rotation | KeepType.Scale, false)]
    public void A_kept_placement_is_the_base_only_of_the_properties_kept(
        SimpleAnimationProps property, KeepType kept, bool hasBase)
    {
        var target = new SceneObject();
        (target.Transform.LocalPosition, target.Transform.LocalScale) = (new(1, 2, 3), new(2, 2, 2));
        target.Transform.Angles = new(0, 0, 90);
        var placement = new KeptTransformValue();
        placement.UpdateValue(target.Transform);

        // The three vectors differ, so returning the wrong property cannot pass. Alpha falls into
        // the last arm, but its row expects null and ignores the value.
        var expected = property switch
        {
            SimpleAnimationProps.Position => new Vector3(1, 2, 3),
            SimpleAnimationProps.Rotation => new Vector3(0, 0, 90),
            _ => new Vector3(2, 2, 2),
        };
        Assert.Equal(hasBase ? expected : null, placement.GetProp(property, kept));
    }

    [Fact]
    public void A_player_uses_a_handler_that_content_has_put_in_the_map()
    {
        var handler = new Recorder();
        SimpleAnimationPropertyMapping.Mappings[SimpleAnimationProps.Position] = handler;
        LoadClips(Slide("slide", from: "left", to: "right"));

        SimpleAnimation.Play(new SceneObject(), "slide")!.DoUpdate(0.25f);

        // The start value arrives alone through the single-value overload. At 0.25 the handler
        // receives both ends and the progress, and the blending is left to it.
        Assert.Equal(["left", "left to right at 0.25"], handler.Applied);
    }

    private sealed class Veil : Component, ISimpleAnimiationAlphaAdaptor
    {
        private float _alpha;

        public float GetAlpha() => _alpha;

        public void SetAlpha(float alpha) => _alpha = alpha;
    }

    /// <summary>
    /// Notes what a player asks of its handler. The value type is String and GetValue returns its
    /// input, so the raw texts reach ApplyTo unchanged. Overloads with a locked base and the
    /// reading methods throw, so a plain play that strayed into them would not go unnoticed.
    /// </summary>
    private sealed class Recorder : ISimpleAnimationProperty
    {
        public List<string> Applied { get; } = [];

        public SimpleAnimationPropValType ValueType => SimpleAnimationPropValType.String;

        public object GetValue(string? rawValue, IReadOnlyList<SimpleAnimationDataPair>? vars) => rawValue!;

        public void ApplyTo(SceneObject go, object val) => Applied.Add($"{val}");

        /// <summary>
        /// The invariant culture keeps the point in 0.25 where the local number format uses a
        /// comma.
        /// </summary>
        public void ApplyTo(SceneObject go, object val0, object val1, float t) =>
            Applied.Add(FormattableString.Invariant($"{val0} to {val1} at {t:0.00}"));

        public void ApplyTo(SceneObject go, object lockedProp, object val) => throw new NotSupportedException();

        public void ApplyTo(SceneObject go, object lockedProp, object val0, object val1, float t) =>
            throw new NotSupportedException();

        public string GetRawValue(object[] values) => throw new NotSupportedException();

        public string[] ExtractRawValues(string? rawValue) => throw new NotSupportedException();

        public object[] ReadFrom(SceneObject go) => throw new NotSupportedException();
    }
}
