namespace Platform;

/// <summary>The routines that are under way, in the order of their start.</summary>
internal static class RoutineRunner
{
    private static readonly ComponentList<Routine> Running = new();

    public static void Add(Routine routine) => Running.Add(routine);

    public static void Remove(Routine routine) => Running.Remove(routine);

    public static void Resume(Routine.Phase phase)
    {
        foreach (var routine in Running)
        {
            routine.ResumeIfDue(phase);
        }
    }
}
