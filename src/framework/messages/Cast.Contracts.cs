using Plemora.Mirel;

namespace Zentak;

public static partial class Cast
{
    /// <summary>
    /// A channel for notifications, which any number of listeners receive in order, and for queries, which one
    /// processor answers. An enumeration value as a key stands for its name.
    /// </summary>
    public interface ICaster
    {
        /// <summary>Appends the listener, unless the key already has an equal one.</summary>
        void Add(string key, Action listener);

        void Add(Enum key, Action listener) => Add(key.ToString(), listener);

        void Add(string key, Action<object?> listener);

        void Add(Enum key, Action<object?> listener) => Add(key.ToString(), listener);

        void Remove(string key, Action listener);

        void Remove(Enum key, Action listener) => Remove(key.ToString(), listener);

        void Remove(string key, Action<object?> listener);

        void Remove(Enum key, Action<object?> listener) => Remove(key.ToString(), listener);

        /// <summary>Removes every listener of the key.</summary>
        void Remove(string key);

        /// <summary>Calls the key's listeners, and tells whether it still has any.</summary>
        bool Send(string key, object? data = null);

        bool Send(Enum key, object? data = null) => Send(key.ToString(), data);

        /// <summary>Asks a synchronous processor. What goes wrong there gives a failed answer.</summary>
        Answer Query(string key, object? data = null);

        Answer Query(Enum key, object? data = null) => Query(key.ToString(), data);

        /// <summary>Asks an asynchronous processor, and waits for its answer without a time limit.</summary>
        Task<Answer> QueryAsync(string key, object? data = null);

        Task<Answer> QueryAsync(Enum key, object? data = null) => QueryAsync(key.ToString(), data);

        /// <summary>Asks an asynchronous processor. An answer that is there at once arrives inside the call.</summary>
        void QueryCallback(string key, Action<Answer>? callback, object? data = null);

        void QueryCallback(Enum key, Action<Answer>? callback, object? data = null) =>
            QueryCallback(key.ToString(), callback, data);

        void AddQueryProcessor(string key, IQueryProcessor processor);

        void AddQueryProcessor(Enum key, IQueryProcessor processor) => AddQueryProcessor(key.ToString(), processor);

        void RemoveQueryProcessor(string key);

        void RemoveQueryProcessor(Enum key) => RemoveQueryProcessor(key.ToString());

        /// <summary>Forgets every listener and processor.</summary>
        void Purge();
    }

    /// <summary>Makes the caster for a new name.</summary>
    public interface ICasterFactory
    {
        ICaster CreateInstance();
    }

    /// <summary>Answers the queries of one key.</summary>
    public interface IQueryProcessor
    {
        bool IsAsync { get; }

        Answer? Process(PmrJsonObject? data);
    }
}
