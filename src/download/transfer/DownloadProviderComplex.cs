namespace Zentak.Impl.DL.Default;

/// <summary>Starts downloads of one file to disk.</summary>
public sealed class DownloadProviderComplex : IDownloadProviderComplex
{
    public IDownloadDetail DownloadComplex(string url, string destPath, ComplexDownloadOptions options)
    {
        var detail = new ComplexDownloadDetail(url, destPath, options);
        detail.Start()?.Forget();
        return detail;
    }
}
