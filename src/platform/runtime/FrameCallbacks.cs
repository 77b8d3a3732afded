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
        where TCall : struct, ICall
    {
        RunStarts();
        var walk = components.GetEnumerator();

        // The handler stays outside the loop, where it would cost every call; the walk goes on after a failure.
        while (true)
        {
            try
            {
                CallRemaining<TCall>(ref walk);
                walk.Dispose();
                return;
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }

    private static void CallRemaining<TCall>(ref ComponentList<Component>.Walk walk)
        where TCall : struct, ICall
    {
        // Kept in registers across the calls; the walk's own place is only written, for the case of a failure.
        var end = walk.End;
        for (var index = walk.Index + 1; index < end; index++)
        {
            walk.Index = index;
            if (walk.ItemAt(index) is { } component)
            {
                TCall.On(component);
            }
        }

        walk.Index = end;
    }

    private interface ICall
    {
        static abstract void On(Component component);
    }

    private readonly struct FixedStepCall : ICall
    {
        public static void On(Component component) => component.RunFixedStep();
    }

    private readonly struct FrameCall : ICall
    {
        public static void On(Component component) => component.RunFrame();
    }

    private readonly struct LateFrameCall : ICall
    {
        public static void On(Component component) => component.RunLateFrame();
    }

    private readonly struct ImmediateGuiCall : ICall
    {
        public static void On(Component component) => ((IImmediateGui)component).OnImmediateGui();
    }
}
