using Platform.UI;
using Plemora.Mirel;

namespace Plemora.Orvane.UEToolkit;

/// <summary>Lists the counters of the current scene on top of the app.</summary>
public sealed class StatisticsDisplay : LegitSingletonBase<StatisticsDisplay>
{
    private const string TemplateName = "UEToolkit/Display";

    // A new scene gets this long to give itself a custom name.
    private const float RefreshDelaySeconds = 1;

    [Stored]
    private Label _display = null!;

    /// <summary>The card behind the text, which is hidden while there is nothing to list.</summary>
    [Stored]
    private SceneObject _card = null!;

    /// <summary>The display, created at its first use.</summary>
    public static StatisticsDisplay Ins => Registered ?? Create();

    public static bool HasIns => Registered is not null;

    public void UpdateData()
    {
        UnsafeGlobalTimer.RemoveAll(this);
        var scene = Statistics.CurrentSceneName;
        var lines = Statistics.Data
            .Where(item => string.IsNullOrEmpty(item.sceneName) || item.sceneName == scene)
            .Select(item => item.count > 0 ? $"{item.keyword}: {item.count}" : item.keyword);
        _display.Text = string.Join('\n', lines);
        _card.IsActive = _display.Text.Length > 0;
    }

    protected override void OnAwake()
    {
        Scenes.Unloaded += OnSceneUnloaded;
        Scenes.ActiveChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroying()
    {
        Scenes.Unloaded -= OnSceneUnloaded;
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        UnsafeGlobalTimer.RemoveAll(this);
    }

    /// <summary>Puts the display up for the rest of the run. It registers itself as it is created.</summary>
    private static StatisticsDisplay Create()
    {
        var display = BuiltIn.Load<Template>(TemplateName).Instantiate(GlobalObject.Ins.Transform);
        return display.Get<StatisticsDisplay>()!;
    }

    private void OnSceneUnloaded(LoadedScene scene)
    {
        Statistics.AutoRemoveData();
        UnsafeGlobalTimer.RemoveAll(this);
    }

    private void OnActiveSceneChanged(LoadedScene previous, LoadedScene next) =>
        UnsafeGlobalTimer.AddTimeout(this, UpdateData, RefreshDelaySeconds);
}
