namespace Plemora.Orvane.InformationSave;

/// <summary>The base of the snapshot kinds, whose records know what to read and write.</summary>
public abstract class SnapshotList<T> : AbstractInformation<T>
    where T : Snapshot, new()
{
    public override void Save(int index) => Records[index].Capture(Owner);

    public override void Switch(int index) => Records[index].Restore(Owner);
}
