namespace Platform.Content;

/// <summary>How far the load behind a <see cref="ContentHandle{T}"/> has come.</summary>
public enum LoadStatus
{
    Pending,
    Succeeded,
    Failed,
}
