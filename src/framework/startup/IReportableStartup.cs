namespace Plemora.Mirel;

/// <summary>A start-up section that has details to add to its timing line.</summary>
public interface IReportableStartup
{
    string GetReport();
}
