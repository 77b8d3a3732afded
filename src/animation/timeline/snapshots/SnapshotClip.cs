using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two of the bound object's snapshots. Without a key, that side is the template's.</summary>
public abstract class SnapshotClip<TBehaviour, TRecord> : TweenClip<TBehaviour>
    where TBehaviour : SnapshotBehaviour<TRecord>, new()
    where TRecord : Snapshot, new()
{
    public string StartKey = "";

    public string EndKey = "";

    /// <summary>Points the template at the records that the keys name. An unknown start leaves both alone.</summary>
    public void SetInfo(Component? trackBind)
    {
        if (trackBind.IfExists()?.Get<AbstractInformation<TRecord>>() is not { } snapshots)
        {
            return;
        }

        if (!string.IsNullOrEmpty(StartKey))
        {
            if (snapshots.Find(StartKey) is not { } start)
            {
                return;
            }

            template.SetStartValue(start);
        }

        if (!string.IsNullOrEmpty(EndKey) && snapshots.Find(EndKey) is { } end)
        {
            template.SetEndValue(end);
        }
    }

    internal override void Resolve(Component? binding) => SetInfo(binding);
}
