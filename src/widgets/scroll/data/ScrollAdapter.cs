namespace Plemora.Orvane.ScrollPanel;

/// <summary>Beside a panel, hands the callbacks that supply its entries to its data source.</summary>
public sealed class ScrollAdapter : Component
{
    /// <exception cref="InvalidOperationException">The panel has no <see cref="ScrollDataSource"/>.</exception>
    public void SetScrollData(Func<int>? dataLengthFunc, Action<SceneObject, int>? setDataAction)
    {
        if (Get<ScrollPanel>() is not { } panel)
        {
            PlatformLog.Error($"ERROR! ScrollAdapter对应游戏物体上没有ScrollPanel组件！！{Name}");
            return;
        }

        var source = panel.DataSource as ScrollDataSource
            ?? throw new InvalidOperationException($"The scroll panel \"{Name}\" has no {nameof(ScrollDataSource)}.");
        source.SetScrollData(dataLengthFunc, setDataAction);
    }
}
