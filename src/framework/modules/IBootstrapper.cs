namespace Zentak;

/// <summary>Starts a module: builds its services and stores them in its facade.</summary>
public interface IBootstrapper
{
    void Execute();
}
