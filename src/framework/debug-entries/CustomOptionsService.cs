using System.ComponentModel;
using Platform.Debugging;

namespace Zentak.Impl.Cheat;

/// <summary>The debug panel's options service. It holds only the ready-made definitions that it is given.</summary>
public sealed class CustomOptionsService : IOptionsService
{
    private readonly List<OptionDefinition> _options = [];

    public CustomOptionsService() => Options = _options.AsReadOnly();

    public event EventHandler? OptionsUpdated;

    public event PropertyChangedEventHandler? OptionsValueUpdated;

    public IReadOnlyCollection<OptionDefinition> Options { get; }

    /// <summary>Makes a new service the panel's.</summary>
    public static void RegisterModule() => DebugPanel.OptionsService = new CustomOptionsService();

    public void Scan(object? obj) => AddContainer(obj);

    /// <summary>Takes a definition or a sequence of them, and ignores anything else.</summary>
    public void AddContainer(object? obj) => Change(obj, _options.Add);

    public void RemoveContainer(object? obj) => Change(obj, option => _options.Remove(option));

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args) =>
        OptionsValueUpdated?.Invoke(this, args);

    private void Change(object? container, Action<OptionDefinition> change)
    {
        var options = container is OptionDefinition one ? [one] : container as IEnumerable<OptionDefinition>;
        if (options is not null)
        {
            options.ToList().ForEach(change);
            OptionsUpdated?.Invoke(this, EventArgs.Empty);
        }
    }
}
