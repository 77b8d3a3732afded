/*
 * Builds a small stage around track JSON that a derived test supplies, and lets the test move the
 * playback to chosen times. Track and Snapshots write the JSON for Play, which sets Director and
 * Actor and starts the playback; AdvanceTo works only after that.
 */
using Platform.Timelines;

namespace Orvane.Animation.Tests;

/// <summary>A test that plays stored tracks named "Actor" on an object of that name.</summary>
public abstract class TimelineTest : AnimationTest
{
    /// <summary>
    /// A bare property without braces, to be placed among the other properties of a JSON object.
    /// </summary>
    protected const string Linear = """ "_curve": { "_curveType": 1 } """;

    protected Director Director { get; private set; } = null!;

    protected SceneObject Actor { get; private set; } = null!;

    protected static string Track(string family, string content) =>
        $$"""{ "$type": "Plemora.Orvane.Timeline.{{family}}Track", "Name": "Actor", {{content}} }""";

    protected static string Snapshots(string kind, string records) =>
        $$"""{ "$type": "Plemora.Orvane.InformationSave.{{kind}}", "_list": [{{records}}] }""";

    /// <summary>Starts a timeline of four seconds or more. The actor's parent is moved and turned.</summary>
    protected void Play(string tracks, string components = "", string binding = "#Actor")
    {
        // Length is written as 4, so short clips do not end the timeline early.
        var files = new MemoryFiles()
            .With("Show.timeline.json", $$"""{ "Length": 4, "Tracks": [{{tracks}}] }""")
            .With("Paint.material.json", """{ "shader": "Sprite", "values": { "_Color": "#ff0000" } }""");
        var stage = Instantiate(
            $$"""
            {
              "position": [100, 0, 0], "rotation": 30,
              "components": [
                { "$type": "Platform.Timelines.Director", "Timeline": "Show", "Bindings": { "Actor": "{{binding}}" } }
              ],
              "children": [{ "name": "Actor", "components": [{{components}}] }]
            }
            """,
            files);
        (Director, Actor) = (stage.Get<Director>()!, stage.Find("Actor")!);
        Director.Play();
    }

    /// <summary>
    /// Steps by the difference to the current time: from 1.5 s, AdvanceTo(2) makes one step of 0.5
    /// s. The time should not lie behind the playback, as the step would be negative.
    /// </summary>
    protected void AdvanceTo(float time) => Step(delta: time - (float)Director.Playback!.Time);
}
