namespace Plemora.Mirel;

/// <summary>A value could not be written as JSON. The inner exception says why.</summary>
public sealed class PmrJsonSerializeException(Exception? cause) : Exception("无法将当前对象序列化成json", cause);
