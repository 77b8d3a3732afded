namespace Plemora.CodingTools;

/// <summary>The host of one scene, for the tasks that were made while that scene was active.</summary>
public sealed class SingleSceneCorotineManage : CoroutineManage
{
    /// <summary>What follows the scene's name in the name of the host's object.</summary>
    public new const string Name = "--协程管理器";

    /// <summary>The object name of the host that was made last, until any of them is destroyed.</summary>
    public static string? NameInstance { get; private set; }

    /// <summary>The host of the active scene.</summary>
    public static SingleSceneCorotineManage Ins =>
        SingleSceneCorotineData._ins?.Find(static host => host.bindingScene == Scenes.Active) ?? CreateHost();

    /// <summary>The scene that it serves.</summary>
    public LoadedScene? bindingScene { get; private set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        NameInstance = null;
        var registry = SingleSceneCorotineData._ins;
        if (registry is null || !registry.Remove(this))
        {
            return;
        }

        if (registry.Count == 0)
        {
            SingleSceneCorotineData._ins = null;
        }
    }

    private static SingleSceneCorotineManage CreateHost()
    {
        NameInstance = Scenes.Active.Name + Name;
        var host = new SceneObject(NameInstance).Add<SingleSceneCorotineManage>();
        host.bindingScene = Scenes.Active;
        (SingleSceneCorotineData._ins ??= []).Add(host);
        return host;
    }
}
