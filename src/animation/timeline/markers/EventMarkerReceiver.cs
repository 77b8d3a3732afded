using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>Carries out <see cref="EventMarker"/>s. It counts their runs and jumps for as long as it lives.</summary>
public class EventMarkerReceiver : Component, IMarkerReceiver
{
    private readonly Dictionary<EventMarker, ExecuteData> _executeDatas = [];
    private readonly Dictionary<string, Action?> _stringAction = [];

    [Stored]
    private List<Callbacks> _umbrixEvents = [];

    internal IReadOnlyList<Callbacks> SceneEvents => _umbrixEvents;

    public void OnNotify(Playback origin, Marker notification, object? context)
    {
        if (notification is EventMarker marker)
        {
            this.DispatchSignal(marker);
            EventMarkerReceiverExtension.SetSpeed(marker, origin);
            this.JumpTo(marker, origin);
        }
    }

    /// <summary>Registers the action that the markers with this key run.</summary>
    public void AddEvent(string key, Action? action, bool canOverride = false)
    {
        if (canOverride || !_stringAction.ContainsKey(key))
        {
            _stringAction[key] = action;
        }
        else
        {
            PlatformLog.Error("存在相同StringKey!");
        }
    }

    public void RemoveEvent(string key) => _stringAction.Remove(key);

    /// <summary>Runs the action of that key, if there is one, and logs its failure.</summary>
    /// <remarks>A failing action must not keep its marker from firing its scene event, or from jumping.</remarks>
    public void InvokeEvent(string key) => _stringAction.GetValueOrDefault(key).RaiseGuarded();

    /// <summary>
    /// Counts one use of a marker and says whether it is within the limit. The very first use is free, whichever of
    /// the two counters it is for.
    /// </summary>
    internal bool TryUse(EventMarker marker, int counter, int limit)
    {
        if (limit < 0 || _executeDatas.TryAdd(marker, default))
        {
            return true;
        }

        var uses = _executeDatas[marker];
        uses[counter]++;
        _executeDatas[marker] = uses;
        return uses[counter] < limit;
    }

    /// <summary>The jumps and the runs of one marker that have been counted.</summary>
    public struct ExecuteData
    {
        internal const int Jumps = 0;
        internal const int Runs = 1;

        private int _jumpCount;
        private int _executeEventCount;

        /// <summary>0 is the jumps and 1 the runs. Any other index reads -1, and cannot be written.</summary>
        public int this[int index]
        {
            readonly get => index switch
            {
                Jumps => _jumpCount,
                Runs => _executeEventCount,
                _ => -1,
            };
            set
            {
                switch (index)
                {
                    case Jumps:
                        _jumpCount = value;
                        break;
                    case Runs:
                        _executeEventCount = value;
                        break;
                }
            }
        }
    }
}
