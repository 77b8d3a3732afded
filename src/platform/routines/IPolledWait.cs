namespace Platform;

/// <summary>Something that a routine can yield; it is asked once a frame, from the next frame on.</summary>
public interface IPolledWait
{
    bool KeepWaiting { get; }
}
