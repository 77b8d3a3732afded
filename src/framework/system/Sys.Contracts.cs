namespace Zentak;

public static partial class Sys
{
    /// <summary>A coarse measure of what the device can do.</summary>
    public enum PerfLevel
    {
        Poor,
        Average,
        Good,
    }

    /// <summary>Facts about the build and the device, and the rows of the debug panel's information page.</summary>
    public interface IInfo
    {
        /// <summary>The language of the content, such as "zh" or "en".</summary>
        string Language { get; }

        /// <summary>The code of the distribution channel.</summary>
        string Channel { get; }

        string CodeName { get; }

        IChannelInfo ChannelInfo { get; }

        bool IsDebugBuild { get; }

        /// <summary>The application id.</summary>
        string BundleId { get; }

        bool IsAndroidPlatform { get; }

        bool IsIOSPlatform { get; }

        bool IsEditor { get; }

        bool HasFreeDiskSpace { get; }

        /// <summary>In megabytes.</summary>
        int FreeDiskSpace { get; }

        bool IsPortrait { get; }

        void AddDebugInfo(string name, string data, string? category);

        /// <summary>Adds a row whose value is read from the getter whenever the panel shows it.</summary>
        void AddDebugInfo(string name, Func<string> getter, string? category);

        void RemoveDebugInfo(string category);

        void RemoveDebugInfo(string category, string name);
    }

    /// <summary>The market that the distribution channel serves.</summary>
    public interface IChannelInfo
    {
        bool IsMainlandChannel { get; }

        bool IsMainlandChannelOversea { get; }

        bool IsForeignChannel { get; }
    }

    /// <summary>The performance level of the device, known once <see cref="Evaluate"/> has run.</summary>
    public interface IPerf
    {
        PerfLevel Computing { get; }

        PerfLevel Graphics { get; }

        PerfLevel IO { get; }

        PerfLevel Memory { get; }

        PerfLevel Overall { get; }

        void Evaluate();
    }

    /// <summary>Further system services that content may install.</summary>
    public interface IMisc
    {
        IEscapeHandler EscapeHandler { get; }
    }

    /// <summary>Handles the back key. An interrupt function takes the key by answering true.</summary>
    public interface IEscapeHandler
    {
        void AddInterruptFunc(Func<bool> fn);

        void RemoveInterruptFunc(Func<bool> fn);

        void OnEscape();
    }

    /// <summary>The free storage of the device.</summary>
    public interface IDiskInfo
    {
        bool HasFreeSpace { get; }

        int FreeSpace { get; }
    }
}
