using Platform.UI;

namespace Platform.Debugging;

/// <summary>
/// The developer's panel over the app, with pages of options and of information. F12 opens and closes it.
/// </summary>
public sealed class DebugPanel : Component
{
    private const float RefreshSeconds = 0.25f;

    public SceneObject Sheet = null!;
    public ScrollArea Scroller = null!;
    public List<Toggle> Tabs = [];
    public List<SceneObject> Pages = [];
    public Label HeadingTemplate = null!;
    public Label InformationText = null!;

    private static DebugPanel? _current;
    private DebugPage _page;
    private bool _areOptionsStale = true;
    private float _untilRefresh;

    public event Action<DebugPanel, bool>? VisibilityChanged;

    /// <summary>Null until <see cref="Start"/> has been called.</summary>
    public static DebugPanel? Current => _current.Exists() ? _current : null;

    /// <summary>Where the options page takes its options from. It can be set before the panel starts.</summary>
    public static IOptionsService? OptionsService
    {
        get;
        set
        {
            field?.OptionsUpdated -= OnOptionsUpdated;
            field?.OptionsValueUpdated -= OnValueUpdated;
            field = value;
            field?.OptionsUpdated += OnOptionsUpdated;
            field?.OptionsValueUpdated += OnValueUpdated;
            OnOptionsUpdated(value, EventArgs.Empty);
        }
    }

    public bool IsVisible
    {
        get => Sheet.IsActive;
        set
        {
            if (value != IsVisible)
            {
                Sheet.IsActive = value;
                Turn(_page);
                VisibilityChanged.RaiseGuarded(this, value);
            }
        }
    }

    /// <summary>Creates the panel, hidden, unless it exists.</summary>
    public static DebugPanel Start()
    {
        if (Current is { } running)
        {
            return running;
        }

        var root = BuiltIn.Load<Template>("Debug/Panel").Instantiate();
        root.MakePersistent();
        InformationPage.Current ??= new InformationPage();
        return _current = root.Get<DebugPanel>()!;
    }

    public void Show(DebugPage page)
    {
        _page = page;
        if (IsVisible)
        {
            Turn(page);
        }

        IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    /// <summary>Puts an object on the sub-options page, and destroys the one that was there.</summary>
    public void SetSubOptions(SceneObject content)
    {
        var page = Pages[(int)DebugPage.SubOptions].Transform;
        DestroyChildren(page);
        content.Transform.SetParent(page, keepWorld: false);
    }

    protected override void OnCreate()
    {
        foreach (var page in Enum.GetValues<DebugPage>())
        {
            Tabs[(int)page].Changed += _ => Show(page);
        }
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.F12))
        {
            IsVisible = !IsVisible;
        }

        _untilRefresh -= Clock.UnscaledDelta;
        if (IsVisible && _untilRefresh <= 0)
        {
            RefreshPage();
        }
    }

    private static void OnOptionsUpdated(object? sender, EventArgs args)
    {
        if (Current is not { } panel)
        {
            return;
        }

        // At once, also while hidden: a control would keep the code of a sub-app that has withdrawn its options.
        DestroyChildren(panel.Pages[(int)DebugPage.Options].Transform);
        panel._areOptionsStale = true;
        panel._untilRefresh = 0;
    }

    private static void OnValueUpdated(object? sender, EventArgs args) => Current?._untilRefresh = 0;

    private static void DestroyChildren(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            child.Owner.IsActive = false;
            child.Owner.Destroy();
        }
    }

    private static string Describe(IGrouping<string, InformationRow> category) =>
        $"<b><color=#ffc83c>{category.Key}</color></b>\n" + string.Concat(category.Select(Describe));

    private static string Describe(InformationRow row)
    {
        try
        {
            return $"<color=#9fb0c8>{row.Name}</color>   {row.Value()}\n";
        }
        catch (Exception exception)
        {
            return $"<color=#ff8080>{row.Name}   {exception.Message}</color>\n";
        }
    }

    private void Turn(DebugPage page)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].IsActive = i == (int)page;
            Tabs[i].SetQuietly(i == (int)page);
        }

        Scroller.Offset = 0;
        if (IsVisible)
        {
            RefreshPage();
        }
    }

    private void RefreshPage()
    {
        _untilRefresh = RefreshSeconds;
        if (_page == DebugPage.Information)
        {
            var categories = (InformationPage.Current?.Rows ?? []).GroupBy(row => row.Category);
            InformationText.Text = string.Join('\n', categories.Select(Describe));
        }
        else if (_page == DebugPage.Options && _areOptionsStale)
        {
            _areOptionsStale = false;
            ListOptions();
        }

        foreach (var control in Pages[(int)_page].FindAllBelow<BoundControl>())
        {
            control.ShowValue();
        }
    }

    private void ListOptions()
    {
        var page = Pages[(int)DebugPage.Options].Transform;
        foreach (var category in (OptionsService?.Options ?? []).GroupBy(option => option.Category))
        {
            HeadingTemplate.CopyOwner(page).Text = category.Key;
            var flow = OptionControls.CreateFlow(category.OrderBy(option => option.SortPriority));
            flow.Transform.SetParent(page, keepWorld: false);
        }
    }
}
