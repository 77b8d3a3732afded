namespace Platform;

/// <summary>What the platform must know before its first frame.</summary>
public sealed record ApplicationOptions
{
    /// <summary>Where the app keeps what must outlast it. It is created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The application package, a zip that holds what the app ships under "assets/".</summary>
    public string PackagePath { get; init; } = Path.Combine(AppContext.BaseDirectory, "base.apk");

    /// <summary>The files of the <see cref="BuiltIn"/> resources; by default those of the package.</summary>
    public IFileSource? BuiltInFiles { get; init; }

    public bool IsDebugBuild { get; init; }
}
