using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>Shortcuts to a receiver's actions, and the steps in which it carries out a marker.</summary>
public static class EventMarkerReceiverExtension
{
    public static void AddEvent(EventMarkerReceiver receiver, string key, Action? action, bool canOverride = false) =>
        receiver.AddEvent(key, action, canOverride);

    public static void RemoveEvent(EventMarkerReceiver receiver, string key) => receiver.RemoveEvent(key);

    public static void InvokeEvent(EventMarkerReceiver receiver, string key) => receiver.InvokeEvent(key);

    /// <summary>Fires one of the receiver's scene events, if it has that many.</summary>
    public static void InvokeUmbrixEvent(this EventMarkerReceiver receiver, int index) =>
        receiver.SceneEvents.ElementAtOrDefault(index)?.Raise();

    /// <summary>Counts a run of the marker, and says whether it is allowed.</summary>
    public static bool IsExecuteEvent(this EventMarkerReceiver receiver, EventMarker marker) =>
        receiver.TryUse(marker, EventMarkerReceiver.ExecuteData.Runs, marker.ExecuteEventCount);

    /// <summary>Counts a jump of the marker, and says whether it is allowed.</summary>
    public static bool IsExecuteJump(this EventMarkerReceiver receiver, EventMarker marker) =>
        receiver.TryUse(marker, EventMarkerReceiver.ExecuteData.Jumps, marker.JumpCount);

    /// <summary>Runs the marker's action, and then its scene event.</summary>
    public static void DispatchSignal(this EventMarkerReceiver receiver, EventMarker marker)
    {
        if (!receiver.IsExecuteEvent(marker))
        {
            return;
        }

        if (marker.ExecuteStringAction)
        {
            receiver.InvokeEvent(marker.StringKey);
        }

        if (marker.ExecuteUmbrixEvent)
        {
            receiver.InvokeUmbrixEvent(marker.TargetEventIndex);
        }
    }

    public static void SetSpeed(EventMarker marker, Playback origin)
    {
        if (marker.SetSpeed)
        {
            origin.Speed = marker.Speed;
        }
    }

    /// <summary>Moves the play head to the marker's target. A jump that leads nowhere is used up too.</summary>
    public static void JumpTo(this EventMarkerReceiver receiver, EventMarker marker, Playback origin)
    {
        if (!marker.IsExecuteJump || !receiver.IsExecuteJump(marker))
        {
            return;
        }

        switch (marker.MarkerJumpType)
        {
            case EventMarker.JumpType.JumpToTime when marker.JumpTime <= origin.Duration:
                origin.Time = marker.JumpTime;
                break;
            case EventMarker.JumpType.JumpToMarker when marker.JumpMarker is { } target:
                origin.Time = target.Time;
                break;
        }
    }
}
