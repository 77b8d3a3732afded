namespace Plemora.Orvane.SubAppSys;

/// <summary>Registers a sub-app's resources before its code loads, and drops them when it is unloaded.</summary>
public interface ISubAppResPreloader
{
    Task Preload(SubApp subApp);

    Task UnloadAll(SubApp subApp);
}
