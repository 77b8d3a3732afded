using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>A scene in the history, with the sub-app that it belongs to.</summary>
public sealed class SceneGoBackInfo(string name, Tag tag, LoadFrom loadFrom, string? subAppId) : IGoBackInfo
{
    public string SceneName { get; } = name;

    public LoadFrom LoadFrom { get; } = loadFrom;

    public Tag Tag { get; set; } = tag;

    /// <summary>Null for a built-in scene, and for one that was shown while no sub-app ran.</summary>
    public string? SubAppId { get; } = subAppId;

    public override string ToString() => $"{SceneName}, {Tag}, {SubAppId ?? "null"}, {LoadFrom}";

    internal bool IsSameScene(SceneGoBackInfo other) =>
        (SubAppId, SceneName, LoadFrom) == (other.SubAppId, other.SceneName, other.LoadFrom);
}
