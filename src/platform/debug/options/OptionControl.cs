using Platform.UI;

namespace Platform.Debugging;

/// <summary>The root of a template that shows one option of the debug panel.</summary>
public abstract class OptionControl : Component
{
    public Label Title = null!;

    protected OptionDefinition Option { get; private set; } = null!;

    public virtual void Bind(OptionDefinition option)
    {
        Option = option;
        Name = option.Name;
        Title.Text = option.Name;
    }
}
