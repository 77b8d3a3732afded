namespace Hovik.Cobrin;

/// <summary>A scene's resource key, and the script class that is launched for it.</summary>
public sealed record SceneLaunchInfo(string SceneName, Type TargetType)
{
    private const string SceneFileExtension = ".scene.json";
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>Whether the path ends with the key, or names a file of the key's name.</summary>
    internal bool Matches(string scenePath)
    {
        var fileName = scenePath[(scenePath.LastIndexOf('/') + 1)..];
        return scenePath.EndsWith(SceneName, AnyCase)
            || WithoutExtension(fileName).Equals(WithoutExtension(SceneName), AnyCase);
    }

    private static string WithoutExtension(string name) => name.Replace(SceneFileExtension, "", AnyCase);
}
