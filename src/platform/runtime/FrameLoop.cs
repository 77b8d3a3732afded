/*
 * Runs one frame in a fixed order and keeps no state of its own. Step advances the clock first,
 * since fixed steps and timed calls are measured against it, then delivers waiting work, catches
 * up on fixed steps, runs callbacks and animation, and draws. A requested quit is handled last.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Shell;
using Platform.Timelines;
using Platform.Tweens;
using Platform.UI;
using Platform.Video;

namespace Platform;

/// <summary>The order of everything that happens in a frame. The window steps it; so can a test, by hand.</summary>
public static class FrameLoop
{
    /// <summary>Runs one frame.</summary>
    /// <param name="elapsed">The seconds since the previous frame.</param>
    public static void Step(float elapsed)
    {
        Clock.BeginFrame(elapsed);
        Input.BeginFrame();
        Mixer.BeginFrame();
        DeliverMessages();
        FrameCallbacks.RunStarts();
        // From zero, a frame of 0.05 scaled seconds runs two steps of 0.02 and leaves 0.01 for
        // later frames.
        while (Clock.TryBeginFixedStep())
        {
            RunFixedStep();
        }

        UiEvents.Dispatch();
        FrameCallbacks.RunFrames();
        Animate();
        FrameCallbacks.RunLateFrames();
        Present();
        RoutineRunner.Resume(Routine.Phase.EndOfFrame);
        Destruction.RunDue();
        Mixer.EndFrame();
        Application.QuitIfRequested();
    }

    private static void DeliverMessages()
    {
        FilmPlayer.AnnounceAll();
        ShellBridge.DeliverMessages();
        MainThread.RunPosted();
        Scenes.AdvanceOperations();
    }

    private static void RunFixedStep()
    {
        FrameCallbacks.RunFixedSteps();
        Collider.StepContacts();
        PlanarWorld.Step();
        RoutineRunner.Resume(Routine.Phase.FixedStep);
    }

    private static void Animate()
    {
        RoutineRunner.Resume(Routine.Phase.Frame);
        // Comes after the routines, so a call that one of them puts off by zero seconds is still
        // made in this frame.
        TimedCall.RunDue();
        Tweening.Advance();
        Animator.AdvanceAll();
        Director.AdvanceAll();
    }

    private static void Present()
    {
        Canvas.LayOutAll();
        ImmediateGui.RunPass();
        FilmPlayer.ShowAll();
        FrameRenderer.Render();
    }
}
