namespace Hovik.Cobrin;

/// <summary>Marks the script class of a scene, for the script-side library to register.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class SceneEntranceAttribute(string sceneName) : Attribute
{
    /// <summary>The scene's resource key, the end of it, or the name of its file.</summary>
    public string SceneName => sceneName;

    /// <summary>Says that the name is the whole key, which is then tried before the shorter forms.</summary>
    public bool MatchFullPath { get; set; }
}
