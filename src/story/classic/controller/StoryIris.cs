using Plemora.CodingTools;

namespace Plemora.Orvane.Story;

/// <summary>
/// A story's use of the iris, or of the hooks that replace it. The iris outlives scenes, so a story that ends behind it
/// must take it away.
/// </summary>
internal sealed class StoryIris : IDisposable
{
    private const float Seconds = 0.5f;

    private bool _isClosed;
    private bool _isDisposed;

    /// <summary>Covers the screen, also while the iris is still opening.</summary>
    public void Close(Action<Action>? replacement, Action covered)
    {
        if (replacement is null)
        {
            // An iris that is still opening would ignore a plain shrink, and the story would wait for it in vain.
            SceneTrans.Shrink(OnClosed, overwriteAction: true, Seconds, autoExpand: false);
        }
        else
        {
            replacement.RaiseGuarded(GoOn);
        }

        void OnClosed()
        {
            _isClosed = true;
            GoOn();
        }

        void GoOn()
        {
            if (_isDisposed)
            {
                RemoveIfClosed();
            }
            else
            {
                covered();
            }
        }
    }

    public void Open(Action? replacement)
    {
        if (replacement is null)
        {
            _isClosed = false;
            SceneTrans.Expand(overwriteAction: false, Seconds);
        }
        else
        {
            replacement.RaiseGuarded();
        }
    }

    /// <summary>Removes a closed iris now, and a closing one when it has closed.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        RemoveIfClosed();
    }

    private void RemoveIfClosed()
    {
        if (_isClosed && !SceneTrans.IsRuning())
        {
            SceneTrans.Kill();
        }
    }
}
