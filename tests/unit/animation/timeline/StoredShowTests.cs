/*
 * Plays one stored timeline from JSON to its end and checks how it leaves the stage, then plays it
 * in a loop to check that it allocates nothing. BuildStage joins the two JSON constants with a red
 * material, and their names must agree: the director asks for Show, the renderer for Red, and the
 * bindings for Ball, Bird and Sign. The director starts by itself, so a test attaches its handlers
 * before the first Step.
 */
using Platform.Timelines;
using Plemora.Orvane.Timeline;

namespace Orvane.Animation.Tests;

/// <summary>Every kind of track in one stored timeline.</summary>
public class StoredShowTests : AnimationTest
{
    /// <summary>
    /// The last clips end at 1.6 s. The marker at 1.3 s jumps back to 0.3 s twice, so a run takes
    /// 1.3 + 1.0 + 1.0 + 0.3 = 3.6 s and passes that marker three times. The two Ball clips overlap
    /// from 0.5 to 0.8 s.
    /// </summary>
    private const string Show = """
        { "Tracks": [
          { "$type": "Plemora.Orvane.Timeline.LocalTransformInfoTrack", "Name": "Ball", "Clips": [
            { "Start": 0.1, "Duration": 0.7, "StartKey": "away", "EndKey": "high" },
            { "Start": 0.5, "Duration": 0.6, "StartKey": "high", "EndKey": "home",
              "template": { "_curve": { "_curveType": 24 } } }
          ] },
          { "$type": "Plemora.Orvane.Timeline.CurveMoveTrack", "Name": "Bird", "Clips": [
            { "Start": 0.9, "Duration": 0.3, "FadeIn": 0.2, "StartKey": "nest", "EndKey": "twig" }
          ] },
          { "$type": "Plemora.Orvane.Timeline.RendererShaderTrack", "Name": "Ball", "Clips": [
            { "Start": 0.7, "Duration": 0.9, "template": {
              "_propertyType": "Color", "_propertyName": "_Color", "_useStartLocation": false,
              "_endValue": { "_colorValue": "#00ff00" }
            } }
          ] },
          { "$type": "Plemora.Orvane.Timeline.DeactivateTrack", "Name": "Sign", "m_PostPlaybackState": "Revert",
            "Clips": [{ "Start": 1, "Duration": 0.6 }] },
          { "$type": "Plemora.Orvane.Timeline.EventMarkerTrack", "Markers": [
            { "$type": "Plemora.Orvane.Timeline.EventMarker", "Time": 1.3, "_executeEventType": "Action",
              "_stringKey": "lap", "_jumpType": "JumpToMarker", "_jumpMarker": "#again", "_jumpCount": 2 },
            { "$type": "Plemora.Orvane.Timeline.EventMarker", "Time": 0.3, "Name": "again" }
          ] }
        ] }
        """;

    /// <summary>
    /// The record "home" gives no angles while "high" gives 90 degrees, so the ball has to turn
    /// back on its way to the last key.
    /// </summary>
    private const string Stage = """
        {
          "components": [
            { "$type": "Plemora.Orvane.Timeline.EventMarkerReceiver" },
            { "$type": "Platform.Timelines.Director", "Timeline": "Show", "PlaysOnStart": true,
              "Bindings": { "Ball": "#Ball", "Bird": "#Bird", "Sign": "#Sign" } }
          ],
          "children": [
            { "position": [0, 0, -10],
              "components": [{ "$type": "Platform.Rendering.Camera", "IsOrthographic": true }] },
            { "name": "Sign" },
            { "name": "Bird", "components": [{ "$type": "Plemora.Orvane.InformationSave.Position", "_list": [
              { "desc": "nest", "position": [-3.3, 0.1, 0] }, { "desc": "twig", "position": [0.7, 2.9, 0] }
            ] }] },
            { "name": "Ball", "components": [
              { "$type": "Platform.Rendering.MeshHolder", "SharedMesh": "meshes/quad" },
              { "$type": "Platform.Rendering.MeshRenderer", "SharedMaterial": "Red" },
              { "$type": "Plemora.Orvane.InformationSave.LocalTransformInfo", "_list": [
                { "desc": "away", "localPosition": [-9, 0, 0], "localScale": [1, 1, 1] },
                { "desc": "high", "localPosition": [0.3, 3.7, 0], "localEulerAngles": [0, 0, 90],
                  "localScale": [1, 1, 1] },
                { "desc": "home", "localPosition": [2.1, -1.3, 0], "localScale": [1.7, 1.7, 1] }
              ] }
            ] }
          ]
        }
        """;

    [Theory]
    [InlineData(0.016f, 0.051f, 0.007f)]
    [InlineData(0.13f, 0.25f, 0.09f)]
    [InlineData(0.45f, 3f, 0.01f)]
    [InlineData(9f, 9f, 9f)]
    public void It_ends_exactly_the_same_at_any_frame_times(float first, float second, float third)
    {
        var view = Own(TestWindow.Open(100, 100));
        var stage = BuildStage();
        var (sign, ball) = (stage.Find("Sign")!, stage.Find("Ball")!.Transform);
        var (signAtEachLap, hasStopped) = (new List<bool>(), false);
        stage.Get<EventMarkerReceiver>()!.AddEvent("lap", () => signAtEachLap.Add(sign.IsActive));
        stage.Get<Director>()!.Stopped += _ => hasStopped = true;

        float[] frameTimes = [first, second, third];
        // The limit ends the loop if Stopped never comes. The row with the shortest frames
        // averages about 0.025 s and needs some 150 of them for 3.6 s, while a frame of 9 s is
        // longer than the whole run.
        for (var frame = 0; !hasStopped && frame < 1000; frame++)
        {
            Step(delta: frameTimes[frame % frameTimes.Length]);
        }

        // Sign is off from 1 s to 1.6 s, hence at each pass of 1.3 s, and Revert brings it back at
        // the end.
        Assert.Equal([false, false, false], signAtEachLap);
        Assert.True(sign.IsActive);
        Assert.Equal((new Vector3(2.1f, -1.3f, 0), new Vector3(1.7f, 1.7f, 1)), (ball.LocalPosition, ball.LocalScale));
        Assert.Equal(Vector3.Zero, ball.LocalAngles);
        Assert.Equal(new Vector3(0.7f, 2.9f, 0), stage.Find("Bird")!.Transform.Position);
        // At ten pixels a unit, (2.1, -1.3) lies 21 pixels right of the centre and 13 below it:
        // (71, 37) with y counted from the bottom. The material starts red, so the green comes
        // from the shader track.
        view.Capture().AssertColor(71, 37, Color.Green);
    }

    [Fact]
    public void Playing_it_allocates_nothing()
    {
        var stage = BuildStage();
        // Without the loop the show would stop after its 3.6 s, and later steps would measure an
        // idle director.
        stage.Get<Director>()!.AtEnd = TimelineEnd.Loop;
        stage.Get<EventMarkerReceiver>()!.AddEvent("lap", () => { });

        Assert.Equal(0, AllocatedBy(() => Step(300)));
    }

    private static SceneObject BuildStage() => Instantiate(Stage, new MemoryFiles()
        .With("Show.timeline.json", Show)
        .With("Red.material.json", """{ "shader": "Unlit", "values": { "_Color": "#ff0000" } }"""));
}
