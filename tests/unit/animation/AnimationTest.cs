using Plemora.Orvane.SimpleAnim;
using Zentak.Impl;

namespace Orvane.Animation.Tests;

/// <summary>A test with the log started, and short ways to load stored content and clips.</summary>
public abstract class AnimationTest : AppTest
{
    protected AnimationTest() => StandardModules.Register();

    protected static SceneObject Instantiate(string template, MemoryFiles? neighbours = null)
    {
        var files = (neighbours ?? new MemoryFiles()).With("Test.template.json", template);
        return new AssetLibrary(files, BuiltIn.Library).Load<Template>("Test").Instantiate();
    }

    protected static void LoadClips(params string[] clips) => SimpleAnimationDatabase.Load(
        $"[{string.Join(',', clips)}]", "test", SimpleAnimationDatabase.LoadStrategy.Override);

    /// <summary>A clip that shows the frames 0 to 4 at four a second, and moves evenly between two positions.</summary>
    protected static string Slide(string name, string from = "0|0|0", string to = "4|0|0", string more = "") => $$"""
        {
          "guid": "{{name}}", "name": "{{name}}", "length": 1.25, "frameRate": 4, {{more}}
          "frames": [{ "propName": "Position", "Items": [
            { "frameIndex": 0, "rawValue": "{{from}}", "curveHandleRight": { "x": 0.333333, "y": 0.333333 } },
            { "frameIndex": 4, "rawValue": "{{to}}", "curveHandleLeft": { "x": -0.333333, "y": -0.333333 } }
          ] }]
        }
        """;
}
