namespace Platform.Debugging;

/// <summary>The pages of the <see cref="DebugPanel"/>, in the order of their tabs.</summary>
public enum DebugPage
{
    Options,
    Information,

    /// <summary>Holds whatever an option last put there.</summary>
    SubOptions,
}
