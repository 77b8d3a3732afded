using Plemora.Mirel;
using static Zentak.Request;
using NativeRoutes = Plemora.Orvane.Product.OpenProtocol;

namespace Zentak.Impl.Request.Default;

/// <summary>Hands the facade's route calls to the native layer.</summary>
public sealed class OpenProtocolRequestManager : IOpenProtocolRequestManager
{
    public (bool ok, PmrJsonObject? data) Invoke(string protocol, object? keyValueObject) =>
        NativeRoutes.Invoke(protocol, keyValueObject);
}
