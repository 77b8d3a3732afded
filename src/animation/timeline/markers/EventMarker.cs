using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>Has an <see cref="EventMarkerReceiver"/> run actions and events, change the speed or jump.</summary>
public class EventMarker : Marker
{
    [Stored]
    private bool _retroactive;

    [Stored]
    private bool _emitOnce;

    [Stored]
    private string _markerID = "";

    [Stored]
    private JumpType _jumpType;

    [Stored]
    private EventMarker? _jumpMarker;

    [Stored]
    private float _jumpTime;

    [Stored]
    private int _jumpCount = -1;

    [Stored]
    private bool _setSpeed;

    [Stored]
    private float _speed;

    [Stored]
    private ExecuteType _executeEventType;

    [Stored]
    private int _targetEventIndex;

    [Stored]
    private string _stringKey = "";

    [Stored]
    private int _executeEventCount = -1;

    /// <summary>Where the play head goes after the marker has fired.</summary>
    public enum JumpType
    {
        None = 0,
        JumpToMarker = 2,
        JumpToTime = 4,
    }

    /// <summary>What the receiver runs.</summary>
    [Flags]
    public enum ExecuteType
    {
        None = 0,

        /// <summary>A list of callbacks that is stored with the scene.</summary>
        UmbrixEvent = 2,

        /// <summary>An action that code has registered under a key.</summary>
        Action = 4,
    }

    /// <summary>Whether it also fires when a playback starts past it.</summary>
    public bool Retroactive => _retroactive;

    /// <summary>Whether it fires no more than once in a playback.</summary>
    public bool EmitOnce => _emitOnce;

    public string MarkerID => _markerID;

    public JumpType MarkerJumpType => _jumpType;

    public EventMarker? JumpMarker => _jumpMarker;

    public float JumpTime => _jumpTime;

    /// <summary>How often it jumps for one receiver; below 0, always.</summary>
    public int JumpCount => _jumpCount;

    public bool SetSpeed => _setSpeed;

    public float Speed => _speed;

    /// <summary>Which of the receiver's scene events it fires.</summary>
    public int TargetEventIndex => _targetEventIndex;

    /// <summary>Which of the receiver's actions it runs.</summary>
    public string StringKey => _stringKey;

    /// <summary>How often it runs them for one receiver; below 0, always.</summary>
    public int ExecuteEventCount => _executeEventCount;

    public bool IsExecuteJump => _jumpType != JumpType.None;

    public bool IsExecuteEvent => true;

    public bool ExecuteUmbrixEvent => (_executeEventType & ExecuteType.UmbrixEvent) != 0;

    public bool ExecuteStringAction => (_executeEventType & ExecuteType.Action) != 0;

    public override string Subject => _markerID;

    public override MarkerOptions Options => MarkerOptions.InPreview
        | (_retroactive ? MarkerOptions.CatchesUp : MarkerOptions.None)
        | (_emitOnce ? MarkerOptions.Once : MarkerOptions.None);
}
