using Plemora.Mirel;

namespace Zentak.Impl;

/// <summary>The start-up section that registers the framework's modules.</summary>
public sealed class ZentakBootstrapStarter : IAppStartup
{
    public void Execute() => ZentakBootstrapper.Execute();
}
