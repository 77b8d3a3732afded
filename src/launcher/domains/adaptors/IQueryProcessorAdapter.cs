using Platform.Scripts;
using Plemora.Mirel;
using Zentak;

namespace App.Main;

/// <summary>Lets a script class answer the queries on a message channel.</summary>
public sealed class IQueryProcessorAdapter()
    : ScriptAdaptor<Cast.IQueryProcessor, IQueryProcessorAdapter.Adapter>(instance => new(instance))
{
    /// <summary>A script object as a query processor. Without "IsAsync" it is a synchronous one.</summary>
    public sealed class Adapter(object instance) : ScriptWrapper(instance), Cast.IQueryProcessor
    {
        public bool IsAsync => Members.CallOrDefault<bool>("get_IsAsync");

        public Cast.Answer? Process(PmrJsonObject? data) => Members.Call<Cast.Answer>(nameof(Process), data);
    }
}
