using System.Collections;
using System.Globalization;
using System.Text;
using Platform.UI;

namespace Platform.Debugging;

/// <summary>
/// Shows the live scenes as a tree, and the components and stored fields of the object that is chosen.
/// </summary>
public sealed class HierarchyInspector : Component
{
    /// <summary>The key of the built-in template that carries it on its root.</summary>
    public const string TemplateName = "Debug/Inspector";

    private const float RefreshSeconds = 0.5f;

    public Transform Tree = null!;
    public HierarchyRow RowTemplate = null!;
    public Label Details = null!;

    private readonly List<HierarchyRow> _rows = [];
    private readonly HashSet<int> _unfoldedIds = [];
    private SceneObject? _chosen;
    private int _usedRows;
    private float _untilRefresh;

    public void Show() => Owner.IsActive = true;

    public void Hide() => Owner.IsActive = false;

    /// <summary>Switches the chosen object on or off.</summary>
    public void ToggleChosen()
    {
        if (_chosen.Exists())
        {
            _chosen.IsActive = !_chosen.IsActive;
            _untilRefresh = 0;
        }
    }

    protected override void OnEnable() => _untilRefresh = 0;

    protected override void OnFrame()
    {
        _untilRefresh -= Clock.UnscaledDelta;
        if (_untilRefresh <= 0)
        {
            _untilRefresh = RefreshSeconds;
            ListScenes();
            Details.Text = _chosen.Exists() ? Describe(_chosen) : "";
        }
    }

    private static string Describe(SceneObject chosen)
    {
        var (text, place, invariant) = (new StringBuilder(), chosen.Transform, CultureInfo.InvariantCulture);
        text.AppendLine(invariant, $"<b>{place.Path}</b>\nActive: {chosen.IsActive}   Layer: {chosen.Layer}");
        text.AppendLine(invariant, $"Position: {place.LocalPosition:0.##}\nAngles: {place.LocalAngles:0.##}");
        text.AppendLine(invariant, $"Scale: {place.LocalScale:0.##}");
        foreach (var component in chosen.Components[1..])
        {
            text.AppendLine(invariant, $"\n<b><color=#ffc83c>{component.GetType().Name}</color></b>");
            foreach (var member in StoredType.Of(component.GetType()).Members)
            {
                text.AppendLine(invariant, $"<color=#9fb0c8>{member.Name}</color>   {Brief(member.Get(component))}");
            }
        }

        return text.ToString();
    }

    private static object Brief(object? value) => value switch
    {
        null => "none",
        ICollection items => $"{items.Count} items",
        Color color => (ByteColor)color,
        _ => value,
    };

    private void ListScenes()
    {
        _usedRows = 0;
        foreach (var scene in Scenes.All.Append(Scenes.Persistent))
        {
            NextRow().Show(scene.Name, target: null, depth: 0, isChosen: false);
            foreach (var root in scene.RootList)
            {
                List(root, depth: 0);
            }
        }

        foreach (var spare in _rows.Skip(_usedRows))
        {
            spare.Owner.IsActive = false;
        }
    }

    private void List(Transform transform, int depth)
    {
        // Its own rows would list themselves without end.
        if (transform == Transform)
        {
            return;
        }

        var isUnfolded = _unfoldedIds.Contains(transform.Owner.Id);
        var sign = transform.Children.IsEmpty ? '·' : isUnfolded ? '▾' : '▸';
        NextRow().Show($"{sign} {transform.Name}", transform.Owner, depth, transform.Owner == _chosen);
        foreach (var child in isUnfolded ? transform.Children : [])
        {
            List(child, depth + 1);
        }
    }

    private HierarchyRow NextRow()
    {
        if (_usedRows == _rows.Count)
        {
            var row = RowTemplate.CopyOwner(Tree);
            row.Button.Clicked += () => Choose(row.Target);
            _rows.Add(row);
        }

        return _rows[_usedRows++];
    }

    private void Choose(SceneObject? target)
    {
        if (target is not null && !_unfoldedIds.Add(target.Id) && target == _chosen)
        {
            _unfoldedIds.Remove(target.Id);
        }

        _chosen = target;
        _untilRefresh = 0;
    }
}
