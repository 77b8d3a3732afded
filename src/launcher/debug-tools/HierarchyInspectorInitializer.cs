using Platform.Debugging;
using Zentak;

namespace App.Main;

/// <summary>Keeps a hidden hierarchy inspector ready, which a button of the debug panel opens.</summary>
public static class HierarchyInspectorInitializer
{
    private static HierarchyInspector? _mgr;

    /// <summary>Creates the inspector in a debug build, unless it is there already.</summary>
    public static void Initialize()
    {
        if (_mgr.Exists() || Sys.Info is not { IsDebugBuild: true })
        {
            return;
        }

        if (BuiltIn.Find<Template>(HierarchyInspector.TemplateName) is not { } template)
        {
            Log.Warning($"The resource \"{HierarchyInspector.TemplateName}\" is missing.");
            return;
        }

        var root = template.Instantiate().DontDestroyOnLoad();
        root.IsActive = false;
        _mgr = root.Get<HierarchyInspector>();
        Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.Button("层级检视器", Open));
    }

    private static void Open()
    {
        _mgr?.Show();
        Cheat.Hide();
    }
}
