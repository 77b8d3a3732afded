namespace Zentak.Impl.Save;

/// <summary>Starts the module "Save": regions in JSON files, and the saver that writes them.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        SaveFacade.SetInstance(new PmrJsonRegionProvider());
        if (Application.IsPlaying)
        {
            CachedDataSaver.Initiate();
        }
    }
}
