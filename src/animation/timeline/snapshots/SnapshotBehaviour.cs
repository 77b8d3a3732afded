using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens from one snapshot to another.</summary>
public abstract class SnapshotBehaviour<TRecord> : TweenBehaviour
    where TRecord : Snapshot, new()
{
    [Stored]
    private bool _useStartLocation = true;

    [Stored]
    private TRecord _startValue = new();

    [Stored]
    private TRecord _endValue = new();

    /// <summary>False starts from wherever the object is in the track's first frame.</summary>
    public bool UseStartLocation => _useStartLocation;

    /// <summary>Whether the object's own state has been taken as the start.</summary>
    public bool IsInitStartLocation { get; set; }

    public TRecord StartValue => _startValue;

    public TRecord EndValue => _endValue;

    public void SetStartValue(TRecord info) => _startValue = info;

    public void SetEndValue(TRecord info) => _endValue = info;

    internal void TakeOwnStartOnce(SceneObject bound)
    {
        if (!_useStartLocation && !IsInitStartLocation)
        {
            _startValue = new TRecord();
            _startValue.Capture(bound);
            IsInitStartLocation = true;
        }
    }
}
