namespace Plemora.Orvane.InformationSave;

/// <summary>Keeps named states of its object, and puts the object into one of them on request.</summary>
public abstract class AbstractInformation<T> : CustomEditorBase
    where T : InformationBase, new()
{
    [Stored]
    private List<T> _list = [];

    public IReadOnlyList<T> Records => _list;

    /// <summary>There is nothing to draw at run time.</summary>
    public override void Draw()
    {
    }

    /// <summary>Appends a record of the object's present state.</summary>
    public virtual void Add()
    {
        _list.Add(new T());
        Save(_list.Count - 1);
    }

    /// <summary>Overwrites a record with the object's present state. It keeps its name.</summary>
    public abstract void Save(int index);

    /// <summary>Puts the object into the state of a record.</summary>
    public abstract void Switch(int index);

    public virtual void Delete(int index) => _list.RemoveAt(index);

    /// <summary>Switches to the first record of that name, if there is one.</summary>
    public virtual void Set(string? desc)
    {
        if (IndexOf(desc) is >= 0 and var index)
        {
            Switch(index);
        }
    }

    /// <summary>The first record of that name, or null.</summary>
    public T? Find(string? desc) => _list.ElementAtOrDefault(IndexOf(desc));

    internal static T Require(Component target, string? desc) => target.Get<AbstractInformation<T>>()?.Find(desc)
        ?? throw new ArgumentException($"\"{target.Name}\" has no such snapshot as \"{desc}\".", nameof(desc));

    private int IndexOf(string? desc) => _list.FindIndex(record => record.desc == desc);
}
