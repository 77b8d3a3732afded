using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>The base of the host's own <see cref="ISObject"/> classes.</summary>
public class SObjectInternal : Ubject, ISObject
{
    /// <summary>Runs at every call of <see cref="Ubject.Dispose"/>, so it must be safe to repeat.</summary>
    protected override void OnDispose()
    {
    }
}
