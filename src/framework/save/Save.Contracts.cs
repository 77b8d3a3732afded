using System.Collections;

namespace Zentak;

public static partial class Save
{
    /// <summary>When changed regions are written.</summary>
    public enum SavingPolicy
    {
        /// <summary>Every 10 seconds, when the active scene changes and when the app pauses.</summary>
        Cached,

        /// <summary>Only when asked to, and when a region is disposed.</summary>
        Manual,

        /// <summary>At every change.</summary>
        Immediate,
    }

    /// <summary>The regions by name.</summary>
    public interface IRegionCollection
    {
        /// <summary>The regions that have been written at least once.</summary>
        IEnumerable<string> RegionNames { get; }

        /// <summary>Opens the region at its first use; one that was never written is empty.</summary>
        IRegion this[string regionName] { get; }
    }

    /// <summary>Opens, writes and deletes regions.</summary>
    public interface IRegionProvider : IRegionCollection
    {
        SavingPolicy SavingPolicy { get; set; }

        /// <summary>Opens the region on a worker thread, so that its first use does not hold up a frame.</summary>
        Task WarmRegionAsync(string regionName);

        IPolledWait WarmRegionCoroutine(string regionName);

        IRegion GetRegion(string regionName);

        /// <summary>Deletes what is stored of the region. If it is open, it stays open and keeps its values.</summary>
        void DeleteRegion(string regionName);

        void DeleteAll();

        /// <summary>Writes every changed region.</summary>
        Task Save(bool sync = false);
    }

    /// <summary>A named set of saved values. Disposing writes it a last time and closes it.</summary>
    public interface IRegion : IDisposable
    {
        IRegionProperty<string> StringValue { get; }

        IRegionProperty<int> IntValue { get; }

        IRegionProperty<float> FloatValue { get; }

        IRegionProperty<bool> BoolValue { get; }

        IRegionProperty<byte[]> BytesValue { get; }

        IRegionProperty<IDictionary> DictValue { get; }

        IRegionProperty<IList> ListValue { get; }

        IRegionProperty ObjectValue { get; }

        /// <summary>A live view: copy it before changing the region in a loop over it.</summary>
        IEnumerable<string> Keys { get; }

        /// <summary>Gives the stored JSON node, and stores a value without converting it.</summary>
        object? this[string key] { get; set; }

        bool Has(string key);

        void Delete(string key);

        IRegionProperty<T> TValue<T>();

        IRegionProperty TValue(Type t);

        IRegionProperty<List<T>> TListValue<T>();

        IRegionProperty<IList> TListValue(Type t);

        IRegionProperty<Dictionary<string, T>> TDictValue<T>();

        IRegionProperty<IDictionary> TDictValue(Type t);
    }

    /// <summary>A region's values seen as one type. An absent key gives the type's default.</summary>
    public interface IRegionProperty<T>
    {
        T? this[string key] { get; set; }
    }

    /// <summary>A region's values seen as a type that is only known at run time.</summary>
    public interface IRegionProperty
    {
        object? this[string key] { get; set; }
    }
}
