/*
 * Tests the timeline tracks that tween an object between two snapshot records, found by key or
 * stored in the clip template. Most of the position tests build their JSON with Move and Clip,
 * play it on an actor carrying the records in Places, advance the director and check X. Others
 * cover the remaining snapshot families, rotation, rectangle channels and curved moves. The last
 * ones call the blending and easing helpers directly, without a timeline.
 */
using Platform.UI;
using Plemora.Orvane.InformationSave;
using Plemora.Orvane.Timeline;

namespace Orvane.Animation.Tests;

public class SnapshotTrackTests : TimelineTest
{
    /// <summary>
    /// The records lie on the X axis at 0, 10 and 30, so X alone tells which pair is blended and
    /// how far.
    /// </summary>
    private static readonly string Places = Snapshots("Position", """
        { "desc": "a", "position": [0, 0, 0] }, { "desc": "b", "position": [10, 0, 0] },
        { "desc": "c", "position": [30, 0, 0] }
        """);

    [Theory]
    [InlineData("PositionInfo", "Position", "position", "position")]
    [InlineData("LocalPositionInfo", "LocalPosition", "localPosition", "local-position")]
    [InlineData("EulerAnglesInfo", "EulerAngles", "eulerAngles", "angles")]
    [InlineData("LocalEulerAnglesInfo", "LocalEulerAngles", "localEulerAngles", "local-angles")]
    [InlineData("ScaleInfo", "Scale", "scale", "scale")]
    [InlineData("AnchorPositionInfo", "AnchoredPosition", "anchoredPosition", "local-position")]
    [InlineData("TransformInfo", "TransformInfo", "position eulerAngles localScale", "position angles scale")]
    [InlineData(
        "LocalPositionEulerAnglesInfo",
        "LocalPositionEulerAngles",
        "localPosition localEulerAngles",
        "local-position local-angles")]
    [InlineData(
        "LocalTransformInfo",
        "LocalTransformInfo",
        "localPosition localEulerAngles localScale",
        "local-position local-angles scale")]
    [InlineData(
        "RectTransformInfo",
        "RectTransformInfo",
        "anchorPosition eulerAngles localScale",
        "local-position angles scale")]
    public void Each_family_tweens_its_own_values(string family, string kind, string fields, string expected)
    {
        // Only the "to" record gets values. "from" holds just its name and starts at zero, so each
        // driven field is at Z = 10 halfway through the clip.
        var values = string.Concat(fields.Split(' ').Select(field => $""", "{field}": [0, 0, 20]"""));
        Play(
            Track(family, """ "Clips": [{ "Duration": 2, "StartKey": "from", "EndKey": "to" }] """),
            """{ "$type": "Platform.UI.AnchoredRect" },"""
                + Snapshots(kind, $$"""{ "desc": "from" }, { "desc": "to" {{values}} }"""));

        AdvanceTo(1);

        var at = Actor.Transform;
        (string Name, Vector3 Value)[] all =
        [
            ("position", at.Position), ("local-position", at.LocalPosition), ("angles", at.Angles),
            ("local-angles", at.LocalAngles), ("scale", at.LocalScale),
        ];
        // World and local entries can be told apart only while the actor's parent is displaced and
        // turned; otherwise both would match.
        var halfway = all.Where(entry => Vector3.Distance(entry.Value, new Vector3(0, 0, 10)) < 0.01f);
        Assert.Equal(expected, string.Join(' ', halfway.Select(entry => entry.Name)));
    }

    /// <summary>
    /// The clip lasts 4 and moves from 0 to 10. With loops of 2, time 2 shows the end of a cycle
    /// and 2.5 is a quarter into the next: 2.5 forwards, 7.5 for PingPong. The curve row reaches 2
    /// at a quarter and is not clamped, giving 20. The actor begins at 100, which stays when
    /// position is off and gives (100 + 10) / 2 = 55 when it serves as the start.
    /// </summary>
    [Theory]
    [InlineData(""" "_loopDuration": 2 """, 2, 10)]
    [InlineData(""" "_loopDuration": 2 """, 2.5f, 2.5f)]
    [InlineData(""" "_loopType": "Reverse" """, 0, 10)]
    [InlineData(""" "_loopType": "Reverse" """, 4, 0)]
    [InlineData(""" "_loopType": "PingPong", "_loopDuration": 2 """, 2.5f, 7.5f)]
    [InlineData(""" "_loopType": 7, "_loopDuration": 2 """, 2, 0)]
    [InlineData(""" "_curve": { "_curveType": 5 } """, 2, 2.5f)]
    [InlineData(""" "_curve": { "_animationCurve": [[0, 0], [0.25, 2]] } """, 1, 20)]
    [InlineData(""" "_updatePosition": false """, 2, 100)]
    [InlineData(""" "_useStartLocation": false """, 2, 55)]
    public void The_template_shapes_the_progress(string settings, float time, float expected)
    {
        Play(Move(Clip(0, 4, "a", "b", $"{Linear}, {settings}")), Places);

        AdvanceTo(time);

        Assert.Equal(expected, Actor.Transform.Position.X, precision: 3);
    }

    [Fact]
    public void A_clip_that_begins_later_takes_its_own_start_in_the_first_frame_of_the_track()
    {
        Play(Move(Clip(2, 2, "a", "b", $"""{Linear}, "_useStartLocation": false """)), Places);
        AdvanceTo(1);

        // The start of 100 was already taken at time 1, before the clip began. Taking it when the
        // clip starts would give (50 + 10) / 2 = 30 instead of 55.
        Actor.Transform.Position = new Vector3(50, 0, 0);
        AdvanceTo(3);

        Assert.Equal(55, Actor.Transform.Position.X, precision: 3);
    }

    /// <summary>
    /// The clips overlap from 1 to 2. At 1.25 the later one has weight 0.25: the earlier has
    /// reached 6.25 and the later 10 + 20 / 8 = 12.5. Outside the overlap a single clip counts in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.75f * 6.25f + 0.25f * 12.5f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2.5f, 25)]
    public void Overlapping_clips_cross_fade(float time, float expected)
    {
        // The later clip is listed first, so the fade has to follow start times and not list
        // order.
        Play(Move(Clip(1, 2, "b", "c"), Clip(0, 2, "a", "b")), Places);

        AdvanceTo(time);

        Assert.Equal(expected, Actor.Transform.Position.X, precision: 3);
    }

    [Fact]
    public void A_clip_settles_on_its_end_once_and_then_lets_go_even_when_its_cycles_round_up()
    {
        // Three cycles of 0.65 fill the clip, but the float division may not land exactly on 3,
        // and a wrap into a fourth cycle would show the start. The clip at 3 keeps the timeline
        // running through the gap.
        Play(Move(Clip(0, 1.95f, "a", "b", """ "_loopDuration": 0.65 """), Clip(3, 0.6f, "b", "c")), Places);
        AdvanceTo(2.2f);
        Assert.Equal(10, Actor.Transform.Position.X, precision: 3);

        // Moving the actor by hand in the gap shows that the end value is written once and not in
        // each later frame.
        Actor.Transform.LocalPosition = Vector3.One;
        AdvanceTo(2.5f);

        Assert.Equal(Vector3.One, Actor.Transform.LocalPosition);
    }

    [Fact]
    public void Clips_follow_changed_records_and_an_unknown_start_key_keeps_both_stored_ends()
    {
        var stored = """ "_startValue": { "position": [7, 0, 0] }, "_endValue": { "position": [7, 0, 0] } """;
        Play(Move(Clip(0, 1, "a", "b"), Clip(2, 1, "nowhere", "c", stored)), Places);

        // The record is changed after Play and still counts, so half of 40 is expected.
        Actor.Transform.GetPositionInformation("b")!.position = new Vector3(40, 0, 0);
        AdvanceTo(0.5f);
        Assert.Equal(20, Actor.Transform.Position.X, precision: 3);

        AdvanceTo(3.5f);
        // With the start key unknown, the end key "c" is ignored too; following it would have led
        // to 30.
        Assert.Equal(7, Actor.Transform.Position.X, precision: 3);
    }

    [Fact]
    public void An_override_track_uses_the_binding_of_its_parent_and_wins_while_it_has_a_clip()
    {
        var tracks = $$"""
            "Clips": [{{Clip(0, 4, "a", "b")}}], "Overrides": [{ "Clips": [{{Clip(1, 1, "c", "c")}}] }]
            """;
        // Only the outer track is bound. Its override runs from 1 to 2 and holds 30; after that
        // the outer clip shows through again, at 3 / 4 of 10.
        Play(Track("PositionInfo", tracks), Places);

        AdvanceTo(1.5f);
        Assert.Equal(30, Actor.Transform.Position.X, precision: 3);

        AdvanceTo(2.5f);
        AdvanceTo(3);
        Assert.Equal(7.5f, Actor.Transform.Position.X, precision: 3);
    }

    /// <summary>
    /// From 350 to 10 the short way passes through 0, while blending the plain numbers gives 180.
    /// </summary>
    [Theory]
    [InlineData("false", 0)]
    [InlineData("true", 180)]
    public void Rotations_turn_the_short_way_and_angles_the_long_one(string usesAngles, float expected)
    {
        Play(Track("LocalEulerAnglesInfo", $$"""
            "Clips": [{ "Duration": 2, "template": {
              "_updateEulerAngle": {{usesAngles}},
              "_startValue": { "localEulerAngles": [0, 0, 350] }, "_endValue": { "localEulerAngles": [0, 0, 10] }
            } }]
            """));

        AdvanceTo(1);

        // Comparing by turn lets 360 or a tiny negative angle count as 0.
        Assert.Equal(0, Scalar.ShortestTurn(expected, Actor.Transform.LocalAngles.Z), precision: 2);
    }

    [Fact]
    public void A_rectangle_changes_only_in_the_enabled_channels()
    {
        // The end value is applied only where a channel is on. The key _updateSizeDleta is spelt
        // as the clip data expects it, and correcting it here alone would leave the size
        // unchanged.
        var clip = """
            "Clips": [{ "template": {
              "_updateAnchorPosition": false, "_updateScale": false, "_updatePivot": true, "_updateSizeDleta": true,
              "_updateAnchorMax": true, "_endValue": { "pivot": [1, 0], "sizeDelta": [8, 9], "anchorMax": [1, 1] }
            } }]
            """;
        Play(Track("RectTransformInfo", clip), """{ "$type": "Platform.UI.AnchoredRect", "Position": [3, 4] }""");

        AdvanceTo(2);

        var rect = Actor.Get<AnchoredRect>()!;
        Assert.Equal([new(1, 0), new(8, 9), new(1, 1)], new[] { rect.Pivot, rect.Size, rect.MaxAnchor });
        Assert.Equal([new(0.5f), new(3, 4)], new[] { rect.MinAnchor, rect.Position });
        Assert.Equal(Vector3.One, Actor.Transform.LocalScale);
    }

    /// <summary>
    /// Only the part of the direction across the path counts, and its length does not: (3, -3, 0)
    /// bulges as far as a unit vector pointing down. At the middle the height is a quarter of the
    /// path length of 10, and a direction along the path gives none.
    /// </summary>
    [Theory]
    [InlineData("[0, 1, 0]", 2.5f)]
    [InlineData("[3, -3, 0]", -2.5f)]
    [InlineData("[1, 0, 0]", 0)]
    public void A_curve_move_bulges_across_its_path(string direction, float height)
    {
        var clip = Clip(0, 2, "a", "b", $""" "_direction": {direction} """);
        Play(Track("CurveMove", $""" "Clips": [{clip}] """), Places);

        AdvanceTo(1);

        Approximately.Equal(new Vector3(5, height, 0), Actor.Transform.Position);
    }

    [Fact]
    public void A_rotation_and_its_negative_mix_to_that_rotation()
    {
        var (mixer, turn) = (new QuaternionMixer(), Quaternion.FromEuler(10, 20, 30));

        mixer.Blend(turn, turn, 0, 0.5f);
        // A quaternion and its negative are the same rotation, yet a plain weighted sum of the two
        // cancels to zero, so the mixer has to align their signs.
        mixer.Blend(-turn, -turn, 1, 0.5f);

        Assert.Equal(0, turn.AngleTo(mixer.ApplyFrame(Quaternion.Identity)), precision: 2);
        // A quaternion too short to normalise reliably becomes the identity.
        Assert.Equal(Quaternion.Identity, TweenMathProxy.NormalizeSafe(new Quaternion(0, 0, 1e-6f, 0)));
    }

    [Fact]
    public void Without_a_curve_the_easing_is_a_smooth_step_between_the_ends()
    {
        // Both inputs lie a quarter of the way between their ends, where the smooth step is 3/16 -
        // 2/64 = 0.15625. That makes 2 + 2 * 0.15625 and 2 + 4 * 0.15625. The curve type does not
        // affect the result when the curve is null.
        Assert.Equal(
            (2.3125f, 2.625f),
            (TweenMathProxy.GetCurve(null, 0, 2.5f, 2, 4), TweenMathProxy.GetCurve(null, 5, 3, 2, 6)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_curve_type_outside_the_table_is_an_error_with_or_without_a_curve(int curveType)
    {
        // The type is checked even with a null curve, where its value would not change the result.
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenMathProxy.GetCurve(null, curveType, 0.5f, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(
            () => TweenMathProxy.GetCurve(Curve.Smooth(0, 0, 1, 1), curveType, 0.5f, 0, 1));
    }

    private static string Move(params string[] clips) =>
        Track("PositionInfo", $""" "Clips": [{string.Join(',', clips)}] """);

    /// <summary>
    /// The invariant culture keeps decimals such as 1.95 valid in JSON. A template passed in
    /// replaces the default, so a caller that adds settings and still wants linear progress must
    /// include Linear itself.
    /// </summary>
    private static string Clip(float start, float duration, string from, string to, string template = Linear) =>
        FormattableString.Invariant($$"""
            { "Start": {{start}}, "Duration": {{duration}}, "StartKey": "{{from}}", "EndKey": "{{to}}",
              "template": { {{template}} } }
            """);
}
