namespace Plemora.Mirel;

/// <summary>Paces the <see cref="CrashReporter"/>: one report a second.</summary>
public sealed class CrashReporterScript : Component
{
    private const float SecondsBetweenReports = 1f;

    protected override void OnCreate()
    {
        CrashReporter.Initialize();
        CallRepeatedly(SecondsBetweenReports, SecondsBetweenReports, CrashReporter.Report);
    }
}
