/*
 * Gives typed views over the region's stored nodes. A view holds the region but no values, so a
 * read sees the current content and a write goes to the region's SetValue, which marks it changed.
 * Views of a single value let GetValue convert; list and dictionary views take the node itself
 * from GetValueInternal and convert it with the function they were made with.
 */
using System.Collections;
using Plemora.Mirel;
using static Zentak.Save;

namespace Zentak.Impl.Save;

public sealed partial class PmrJsonRegion
{
    public IRegionProperty<string> StringValue => TValue<string>();

    public IRegionProperty<int> IntValue => TValue<int>();

    public IRegionProperty<long> LongValue => TValue<long>();

    public IRegionProperty<float> FloatValue => TValue<float>();

    public IRegionProperty<double> DoubleValue => TValue<double>();

    public IRegionProperty<bool> BoolValue => TValue<bool>();

    public IRegionProperty<byte[]> BytesValue => TValue<byte[]>();

    public IRegionProperty<IDictionary> DictValue => throw UseInstead("TDictValue()");

    public IRegionProperty<IList> ListValue => throw UseInstead("TListValue()");

    public IRegionProperty ObjectValue => throw UseInstead("TValue<T>");

    public IRegionProperty<T> TValue<T>() => new SimpleRegionProperty<T>(this);

    public IRegionProperty TValue(Type t) => new ObjectProperty(this, t);

    public IRegionProperty<List<T>> TListValue<T>() => new ListProperty<List<T>>(this, node => node.AsList<T>());

    public IRegionProperty<IList> TListValue(Type t) => new ListProperty<IList>(this, node => node.AsList(t));

    public IRegionProperty<Dictionary<string, T>> TDictValue<T>() =>
        new DictProperty<Dictionary<string, T>>(this, node => node.AsDictionary<T>());

    public IRegionProperty<IDictionary> TDictValue(Type t) =>
        new DictProperty<IDictionary>(this, node => node.AsDictionary(t));

    private static NotSupportedException UseInstead(string view) => new($"please use \"{view}\" instead");

    /// <summary>
    /// An absent key reads as null even for a value type: TValue(typeof(int)) gives null where
    /// IntValue gives 0.
    /// </summary>
    private sealed class ObjectProperty(PmrJsonRegion region, Type type) : IRegionProperty
    {
        public object? this[string key]
        {
            get => region.GetValue(key, type);
            set => region.SetValue(key, value);
        }
    }

    /// <summary>
    /// The plain type must have no type arguments, since GetValueInternal then hands back the node.
    /// For a List of int it would build the list itself, the test for a node would fail and the
    /// view would read as null.
    /// </summary>
    private abstract class CollectionProperty<T>(PmrJsonRegion region, Type plainType, Func<PmrJsonObject, T?> map)
        : IRegionProperty<T>
    {
        public T? this[string key]
        {
            get => region.GetValueInternal(key, plainType) is PmrJsonObject node ? map(node) : default;
            set => region.SetValue(key, value);
        }
    }

    private sealed class ListProperty<T>(PmrJsonRegion region, Func<PmrJsonObject, T?> map)
        : CollectionProperty<T>(region, typeof(IList), map);

    private sealed class DictProperty<T>(PmrJsonRegion region, Func<PmrJsonObject, T?> map)
        : CollectionProperty<T>(region, typeof(IDictionary), map);
}
