namespace Zentak.Impl.Request.Default;

/// <summary>Why a request to the maker's server failed, in the words of the server or the shell.</summary>
public sealed class PmrServerRequestException(string? message) : Exception(message);
