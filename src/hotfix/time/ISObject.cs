namespace Hovik.Cobrin;

/// <summary>An owner of timers and routines: once it is destroyed, they are dropped without another call.</summary>
public interface ISObject : IDisposable
{
    bool Destroyed { get; }
}
