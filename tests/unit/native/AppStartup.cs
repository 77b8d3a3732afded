using Plemora.Mirel;

/// <summary>A start-up without sections, which the process entry finds by its name.</summary>
public sealed class AppStartup : AppStartupster;
