using System.Runtime.CompilerServices;

namespace Hovik.Cobrin;

/// <summary>The shell of a script object. Shells of the very same object are equal.</summary>
public readonly record struct HvkObjectShell(ITypeShell Type, object Target) : IObjectShell
{
    public IDomainShell Domain => Type.Domain;

    public bool Equals(HvkObjectShell other) => ReferenceEquals(Target, other.Target);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Target);
}
