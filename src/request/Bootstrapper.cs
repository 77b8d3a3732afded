using Zentak.Impl.Request.Default;

namespace Zentak.Impl.Request;

/// <summary>Starts the module "Request" with the default managers.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        RequestFacade.SetInstance(new HttpRequestManager());
        RequestFacade.SetInstance(new PmrServerRequestManager());
        RequestFacade.SetInstance(new OpenProtocolRequestManager());
    }
}
