using Platform.Content;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Turns the internal id of a location into the path to open.</summary>
public interface ICustomIdTransormer
{
    /// <summary>A null or empty answer leaves the location to the next transformer.</summary>
    string? Transform(ContentLocation location);
}
