using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Listens to what a sub-app tells the host, from the moment that its code is loaded.</summary>
public interface ISubAppCastingHandler
{
    void AddListeners(Cast.ICaster caster);
}
