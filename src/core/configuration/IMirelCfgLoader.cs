namespace Plemora.Mirel;

/// <summary>A source of configuration text.</summary>
public interface IMirelCfgLoader
{
    /// <returns>The INI text, or null when the source has none.</returns>
    string? Load();
}
