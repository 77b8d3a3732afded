using Platform.Scripts;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

/// <summary>Lets a script class be the handle of a sub-app download.</summary>
public sealed class ISubAppDownloadDetailAdaptor()
    : ScriptAdaptor<ISubAppDownloadDetail, ISubAppDownloadDetailAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as a download handle. It can be awaited even if it has no "Complete" event.</summary>
    public class Adaptor(object instance) : ScriptWrapper(instance), ISubAppDownloadDetail
    {
        private const string AddListener = "add_Complete";
        private const string IsDoneGetter = "get_IsDone";

        private Func<bool>? _isDone;
        private Action? _complete;

        // Stays set once the event has been raised, which happens only once.
        private bool _isPolling;

        public event Action? Complete
        {
            add
            {
                if (Members.Has(AddListener, parameterCount: 1))
                {
                    Members.Call(AddListener, value);
                    return;
                }

                _complete += value;
                PollUntilDone().Forget();
            }

            remove
            {
                Members.Call("remove_Complete", value);
                _complete -= value;
            }
        }

        public string Key => Members.Call<string>("get_Key")!;

        public string SubAppId => Members.Call<string>("get_SubAppId")!;

        public DL.DownloadStatus Status => Members.Call<DL.DownloadStatus>("get_Status");

        public float Progress => Members.Call<float>("get_Progress");

        // Looked up on the script's base classes too, like every other member: a handle may inherit its getter.
        public Exception? Exception => Members.Call<Exception>("get_Exception");

        // Bound as a delegate, because it is asked in every frame. One that does not bind is called the slow way,
        // which fails as a missing one must.
        public bool IsDone
        {
            get
            {
                _isDone ??= Members.Bind<Func<bool>>(IsDoneGetter);
                return _isDone?.Invoke() ?? Members.Call<bool>(IsDoneGetter);
            }
        }

        private bool IsAwaited => _complete is not null && ScriptDomain.Of(Instance.GetType()) is { IsUnloaded: false };

        public void Stop() => Members.Call(nameof(Stop));

        public void Dispose() => Members.Call(nameof(Dispose));

        public void SetCallbacks(Action<float>? onProgress, Action<bool>? onComplete) =>
            Members.Call(nameof(SetCallbacks), onProgress, onComplete);

        private async Task PollUntilDone()
        {
            if (Interlocked.Exchange(ref _isPolling, true))
            {
                return;
            }

            do
            {
                await Task.Yield();
                if (IsDone)
                {
                    Interlocked.Exchange(ref _complete, null).RaiseGuarded();
                    return;
                }
            }
            while (IsAwaited);

            _isPolling = false;
        }
    }
}
