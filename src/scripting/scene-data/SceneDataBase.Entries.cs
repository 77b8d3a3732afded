namespace Plemora.CodingTools;

public abstract partial class SceneDataBase
{
    /// <summary>What the entries of all kinds have in common.</summary>
    [Stored]
    public abstract class Entry(string key)
    {
        /// <summary>A label's name, followed directly by an element's name.</summary>
        public string Key = key;

        internal abstract object? BoxedValue { get; }
    }

    /// <summary>A value under its key.</summary>
    public class DataBase<T>(string key, T value) : Entry(key)
    {
        public T? Value = value;

        internal override object? BoxedValue => Value;
    }

    /// <summary>An element's name and kind, for authoring tools.</summary>
    [Stored]
    public sealed class ElementTab(string key = "", SceneDataType kind = SceneDataType.Null)
    {
        public string EleKey = key;
        public SceneDataType EleEnum = kind;
    }

    /// <summary>The elements of a label, for authoring tools.</summary>
    public sealed class ElementTabsData(string key = "", List<ElementTab>? value = null)
        : DataBase<List<ElementTab>?>(key, value);

    /// <summary>The kind of a key, for authoring tools.</summary>
    public sealed class TypeEnumData(string key = "", SceneDataType value = SceneDataType.Null)
        : DataBase<SceneDataType>(key, value);
}
