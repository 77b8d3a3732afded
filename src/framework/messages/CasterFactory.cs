namespace Zentak.Impl.Cast;

/// <summary>Makes a new <see cref="Caster"/> for every name.</summary>
public sealed class CasterFactory : CastFacade.ICasterFactory
{
    public CastFacade.ICaster CreateInstance() => new Caster();
}
