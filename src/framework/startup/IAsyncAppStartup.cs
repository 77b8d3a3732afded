namespace Plemora.Mirel;

/// <summary>A start-up section that is awaited before the next one begins.</summary>
public interface IAsyncAppStartup
{
    Task ExecuteAsync();
}
