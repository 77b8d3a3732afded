using Zentak.Impl.Aud.Master;

namespace Zentak.Impl.Aud;

/// <summary>Starts the audio module: its channel manager, and the loader that takes clips from the asset kit.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        AudFacade.SetInstance(new AudioMaster());
        AudFacade.SetInstance(new Default.DefaultAudioLoader());
    }
}
