namespace Plemora.Orvane.SubAppSys;

/// <summary>A hook for one stage of a sub-app's life. What it throws is logged and stops nothing.</summary>
public interface ISubAppStageHandler
{
    SubAppStageValue Stage { get; }

    /// <summary>Whether <see cref="HandleAsync"/> is called instead of <see cref="Handle"/>.</summary>
    bool IsAsync { get; }

    void Handle(SubApp subApp);

    Task HandleAsync(SubApp subApp);
}
