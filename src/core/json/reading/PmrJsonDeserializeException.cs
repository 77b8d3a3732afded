namespace Plemora.Mirel;

/// <summary>A text could not be read as JSON. The inner exception says why.</summary>
public sealed class PmrJsonDeserializeException(Exception? cause) : Exception("无法反序列化当前json字符串", cause);
