namespace Plemora.Mirel;

/// <summary>A start-up section that is finished when it returns.</summary>
public interface IAppStartup
{
    void Execute();
}
