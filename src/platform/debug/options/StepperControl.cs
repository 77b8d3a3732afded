using System.Globalization;
using Platform.UI;

namespace Platform.Debugging;

/// <summary>A value between two buttons that step through what it can be.</summary>
public abstract class StepperControl : BoundControl
{
    /// <summary>Gives the value its width.</summary>
    public LayoutSize ContentLayoutElement = null!;

    public List<SceneObject> DisableOnReadOnly = [];
    public Spinner Spinner = null!;
    public Label Value = null!;

    public void GoToNext() => Step(1);

    public void GoToPrevious() => Step(-1);

    protected abstract void Step(int direction);

    protected override void OnBind(string propertyName, Type type)
    {
        Spinner.IsInteractive = !IsReadOnly;
        DisableOnReadOnly.ForEach(part => part.IsActive = !IsReadOnly);
    }

    protected override void OnValueUpdated(object? newValue) =>
        Value.Text = Convert.ToString(newValue, CultureInfo.InvariantCulture);
}
