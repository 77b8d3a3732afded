using Platform.UI;

namespace Platform;

/// <summary>The running components, listed by the per-frame callbacks that they have.</summary>
internal static class FrameCallbacks
{
    private static readonly ComponentList<Component> Starts = new();
    private static readonly ComponentList<Component> FixedSteps = new();
    private static readonly ComponentList<Component> Frames = new();
    private static readonly ComponentList<Component> LateFrames = new();
    private static readonly ComponentList<Component> ImmediateGuis = new();

    /// <summary>Lists a component that has been enabled. Until it has started it gets no other callback.</summary>
    public static void Join(Component component)
    {
        var traits = component.Traits;
        if (traits.HasStart && !component.HasStarted)
        {
            Starts.Add(component, traits.Order);
            return;
        }

        if (traits.HasFixedStep)
        {
            FixedSteps.Add(component, traits.Order);
        }

        if (traits.HasFrame)
        {
            Frames.Add(component, traits.Order);
        }

        if (traits.HasLateFrame)
        {
            LateFrames.Add(component, traits.Order);
        }

        if (component is IImmediateGui)
        {
            ImmediateGuis.Add(component, traits.Order);
        }
    }

    public static void Leave(Component component)
    {
        Starts.Remove(component);
        FixedSteps.Remove(component);
        Frames.Remove(component);
        LateFrames.Remove(component);
        ImmediateGuis.Remove(component);
    }

    public static void RunStarts()
    {
        // A start may add components, and those start too before anything else runs.
        while (Starts.Count > 0)
        {
            foreach (var component in Starts)
            {
                Starts.Remove(component);
                component.HasStarted = true;
                Join(component);
                component.Notify(Component.Notice.Start);
            }
        }
    }

    public static void RunFixedSteps() => Run<FixedStepCall>(FixedSteps);

    public static void RunFrames() => Run<FrameCall>(Frames);

    public static void RunLateFrames() => Run<LateFrameCall>(LateFrames);

    public static void RunImmediateGui() => Run<ImmediateGuiCall>(ImmediateGuis);

    private static void Run<TCall>(ComponentList<Component> components)
        where TCall : struct
    {
        RunStarts();
        var walk = components.GetEnumerator();
        var items = walk.Items;

        // The calls loop inside CallFrom, clear of the handler, which would keep their place in memory rather than in
        // a register; after a failure the walk goes on with the next component.
        for (var next = 0; next < items.Length; next++)
        {
            try
            {
                Component.CallFrom<TCall>(items, ref next);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        walk.Dispose();
    }

    /// <summary>Names the fixed-step callback for <see cref="Component.CallFrom"/>; the others likewise.</summary>
    internal readonly struct FixedStepCall;

    internal readonly struct FrameCall;

    internal readonly struct LateFrameCall;

    internal readonly struct ImmediateGuiCall;
}
