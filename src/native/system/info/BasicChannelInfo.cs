using static Zentak.Sys;

namespace Zentak.Impl.Sys.Info;

/// <summary>Classifies the distribution channel by the manifest's flag "IS_GOOGLE".</summary>
public sealed class BasicChannelInfo : IChannelInfo
{
    /// <summary>
    /// The codes of the known foreign channels, for content. The classification does not consult them.
    /// </summary>
    public static readonly string[] ForeignChannels = ["A005", "A024", "A030", "A023_1"];

    public bool IsMainlandChannel => !IsForeignChannel;

    public bool IsMainlandChannelOversea => IsForeignChannel;

    public bool IsForeignChannel => ApplicationMetadata.GetBoolean("IS_GOOGLE", false);
}
