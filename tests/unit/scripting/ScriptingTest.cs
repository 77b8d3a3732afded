using Platform.Rendering;

namespace Orvane.Scripting.Tests;

/// <summary>What the toolkit's tests share: scenes from text, and a note of what has happened.</summary>
public abstract class ScriptingTest : AppTest
{
    protected List<string> Journal { get; } = [];

    protected Action Note(string entry) => () => Journal.Add(entry);

    protected LoadedScene LoadScene(
        string name, string objects = "", MemoryFiles? files = null, SceneLoadMode mode = SceneLoadMode.Single)
    {
        files = (files ?? new MemoryFiles()).With($"{name}.scene.json", $$"""{ "objects": [{{objects}}] }""");
        return Scenes.LoadNow(Own(new AssetLibrary(files, BuiltIn.Library)).Load<SceneAsset>(name), mode);
    }

    /// <summary>Loads a scene in which a camera sees nothing but a colour.</summary>
    protected void LoadPlainScene(string name, Color color)
    {
        LoadScene(name);
        new SceneObject("Camera").Add<Camera>().Background = color;
    }
}
