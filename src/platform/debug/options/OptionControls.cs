using Platform.UI;

namespace Platform.Debugging;

/// <summary>Makes the controls for options from their templates.</summary>
public static class OptionControls
{
    private const float Spacing = 5;

    // The first whose control can bind a value is taken; the text control takes anything.
    private static readonly List<string> ValueTemplates =
        ["Debug/Controls/Bool", "Debug/Controls/Enum", "Debug/Controls/Number", "Debug/Controls/Text"];

    /// <summary>Offers a built-in template with a <see cref="BoundControl"/>, ahead of those that are known.</summary>
    public static void AddTemplate(string key)
    {
        if (!ValueTemplates.Contains(key))
        {
            ValueTemplates.Insert(0, key);
        }
    }

    /// <summary>Makes an object that shows the options side by side, in as many rows as they need.</summary>
    public static SceneObject CreateFlow(IEnumerable<OptionDefinition> options)
    {
        var container = new SceneObject("Options");
        var flow = container.Add<StackLayout>();
        flow.Direction = StackDirection.Flow;
        flow.Spacing = Spacing;
        flow.Align = Alignment.TopLeft;
        flow.StretchesChildren = true;
        foreach (var option in options)
        {
            TemplateFor(option).CopyOwner(container.Transform).Bind(option);
        }

        return container;
    }

    private static OptionControl TemplateFor(OptionDefinition option) => option.Property is { } property
        ? ValueTemplates.Select(Load<BoundControl>).First(c => c.CanBind(property.PropertyType, option.IsReadOnly))
        : Load<ActionControl>("Debug/Controls/Action");

    private static T Load<T>(string key)
        where T : OptionControl => BuiltIn.Load<Template>(key).Root.Get<T>()!;
}
