namespace Zentak.Impl.DL.Default;

/// <summary>Carries the traffic event of all downloads.</summary>
public sealed class DownloadStatistics : IDownloadStatistics
{
    private DownloadStatistics()
    {
    }

    public static DownloadStatistics Ins { get; } = new();

    public DataTrafficEvent OnDataTraffic { get; } = new();

    Callbacks<int> IDownloadStatistics.OnDataTraffic => OnDataTraffic;

    /// <summary>Tells whichever statistics the facade has of bytes that have just arrived.</summary>
    internal static void Report(int bytes) => DLFacade.Statistics?.OnDataTraffic.Raise(bytes);

    /// <summary>Raised with a number of bytes, on the thread that received them.</summary>
    public sealed class DataTrafficEvent : Callbacks<int>;
}
