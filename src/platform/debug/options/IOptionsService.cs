using System.ComponentModel;

namespace Platform.Debugging;

/// <summary>Keeps the options that the debug panel shows.</summary>
public interface IOptionsService
{
    /// <summary>Options were added or removed.</summary>
    event EventHandler? OptionsUpdated;

    /// <summary>The value of an option was changed from outside the panel.</summary>
    event PropertyChangedEventHandler? OptionsValueUpdated;

    IReadOnlyCollection<OptionDefinition> Options { get; }

    void Scan(object? obj);

    /// <summary>Adds the options that the object stands for.</summary>
    void AddContainer(object? obj);

    void RemoveContainer(object? obj);
}
