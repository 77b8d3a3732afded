namespace Plemora.Orvane.Product;

/// <summary>Why a <see cref="PmrServerDataRequest"/> failed.</summary>
public sealed class PmrServerRequestFailInfo
{
    /// <summary>The server's own code; 990 when no reply came in time; 999 when there was no usable one.</summary>
    public int status;

    public string? info;
}
