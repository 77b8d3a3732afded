namespace Plemora.Orvane.ScrollPanel;

/// <summary>A data source that code fills with two callbacks. Until then it has one entry.</summary>
public class ScrollDataSource : ScrollDataSourceBase
{
    private Func<int>? _dataLengthFunc;
    private Action<SceneObject, int>? _setDataAction;

    public override int DataLength => _dataLengthFunc?.Invoke() ?? 1;

    public override void SetData(SceneObject item, int index) => _setDataAction?.Invoke(item, index);

    public void SetScrollData(Func<int>? dataLengthFunc, Action<SceneObject, int>? setDataAction)
    {
        _dataLengthFunc = dataLengthFunc;
        _setDataAction = setDataAction;
    }
}
