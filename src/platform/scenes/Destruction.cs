namespace Platform;

/// <summary>The objects that wait to be destroyed at the end of this frame or a later one.</summary>
internal static class Destruction
{
    private static readonly Queue<PlatformObject> Due = new();
    private static readonly List<(PlatformObject Target, double Time)> Timed = [];

    public static void Schedule(PlatformObject target) => Due.Enqueue(target);

    public static void Schedule(PlatformObject target, double time) => Timed.Add((target, time));

    public static void RunDue()
    {
        foreach (var (target, time) in Timed)
        {
            if (Clock.HasReached(Clock.ExactTime, time))
            {
                target.Destroy();
            }
        }

        while (Due.TryDequeue(out var target))
        {
            target.DestroyNow();
        }

        Timed.RemoveAll(static entry => entry.Target.IsDestroyed);
    }
}
