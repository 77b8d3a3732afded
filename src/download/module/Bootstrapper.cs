/*
 * Hands the default instances to DLFacade and registers the checksum kinds; while the facade has
 * no manager or statistics, downloads still run but their events are silently dropped.
 */
using Zentak.Impl.DL.Default;

namespace Zentak.Impl.DL;

/// <summary>Starts the module "DL" with the default providers and checksum kinds.</summary>
public sealed class Bootstrapper : IBootstrapper
{
    public void Execute()
    {
        DLFacade.SetInstance(DownloadStatistics.Ins);
        DLFacade.SetInstance(new DownloadProviderComplex());
        DLFacade.SetInstance(new DownloadProviderSimple());
        DLFacade.SetInstance(new DownloadProviderQueue());
        DLFacade.SetInstance(new DownloadManager());
        // Registers types under names that download options use, as DownloadWarmUp does with
        // "md5".
        ChecksumVerifyRegistry.Register("md5", typeof(ChecksumVerifierMD5));
        ChecksumVerifyRegistry.Register("sha1", typeof(ChecksumVerifierSHA1));
        ChecksumVerifyRegistry.Register("crc32", typeof(ChecksumVerifierCRC32));
    }
}
