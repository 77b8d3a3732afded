namespace Plemora.Orvane.Product;

/// <summary>The shell's reply to a route.</summary>
public sealed class OpenProtocolReturnData
{
    /// <summary>1 on success.</summary>
    public int Status { get; set; }

    public string? Message { get; set; }

    /// <summary>JSON text.</summary>
    public string? Data { get; set; }
}
