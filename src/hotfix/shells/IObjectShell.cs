namespace Hovik.Cobrin;

/// <summary>A script object, with its type and its domain.</summary>
public interface IObjectShell
{
    object Target { get; }

    ITypeShell Type { get; }

    IDomainShell Domain { get; }
}
