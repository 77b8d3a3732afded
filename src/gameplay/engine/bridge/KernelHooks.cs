namespace GorlithEngine.Adapter;

/// <summary>What a kernel may call back. All are null until the engine has started.</summary>
internal static class KernelHooks
{
    public static LogAdapter.MessageCallback? Error { get; set; }

    public static LogAdapter.MessageCallback? Warning { get; set; }

    public static LogAdapter.MessageCallback? Log { get; set; }

    public static TypeAdapter.TypeInterface? ResolveType { get; set; }
}
