using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>
/// The go-back history. Below the current scene it keeps only those that rank above it or belong to another sub-app.
/// </summary>
public class GoBackManager : ISceneGoBackManager
{
    private readonly List<SceneGoBackInfo> _stack = [];
    private Zentak.Log.ILogger? _logger;

    /// <summary>The scene shown now, which is not on the stack.</summary>
    protected SceneGoBackInfo? Current { get; private set; }

    public ISwitchSession? GoBack(ISwitchSceneAnimation? animation = null) => GoBack(Tag.Module, animation);

    public virtual ISwitchSession? GoBack(Tag tag, ISwitchSceneAnimation? animation = null) =>
        GoBackInternal(entry => entry.Tag >= tag, animation);

    public virtual ISwitchSession? GoRoot(ISwitchSceneAnimation? animation = null) =>
        CanGoBack() ? SwitchScene(Pop(_stack.Count)!, animation) : null;

    public virtual IGoBackInfo? Peek(Tag tag) => _stack.FindLast(entry => entry.Tag >= tag);

    public void Clear() => _stack.Clear();

    public virtual void SetCurrentScene(string key, LoadFrom loadFrom, Tag tag)
    {
        PrintDebugInfo("Set Before");
        var owner = loadFrom == LoadFrom.AssetBundle && SceneOwners.Source?.Current is { IsUnloaded: false } subApp
            ? subApp.Id
            : null;
        var previous = Current;
        Current = new SceneGoBackInfo(key, tag, loadFrom, owner);
        if (previous is not null)
        {
            Push(previous);
            CompactStack();
        }

        PrintDebugInfo("Set After");
    }

    public virtual void TagCurrentScene(Tag tag)
    {
        if (Current is null)
        {
            return;
        }

        Current.Tag = tag;
        CompactStack();
        PrintDebugInfo("Change Current");
    }

    /// <summary>A hook that derived histories may override for their own tracing. This class never asks it.</summary>
    protected virtual bool WillStopTrace(SceneGoBackInfo current, SceneGoBackInfo prev, ref int index) => false;

    /// <summary>Goes back to the latest scene that the predicate accepts, or else to the oldest.</summary>
    protected ISwitchSession? GoBackInternal(Predicate<SceneGoBackInfo> predicate, ISwitchSceneAnimation? animation)
    {
        PrintDebugInfo("GoBack Before");
        if (!CanGoBack())
        {
            return null;
        }

        var target = Pop();
        while (_stack.Count > 0 && !predicate(target))
        {
            target = Pop();
        }

        PrintDebugInfo("GoBack After");
        return SwitchScene(target, animation);
    }

    protected SceneGoBackInfo? PeekStack() => _stack.LastOrDefault();

    protected void PrintDebugInfo(string actionName)
    {
        var entries = _stack.Select((entry, index) => $"{index}: {entry}\n").Reverse();
        _logger ??= Zentak.Log.GetLogger(GetType().Name);
        _logger?.Info($"--- GoBackAction: {actionName} ---\nc: {Current?.ToString() ?? "null"}\n---\n"
            + string.Concat(entries));
    }

    /// <summary>Drops the scenes opened since the source of the current one, and an older copy of it.</summary>
    protected void CompactStack()
    {
        if (Current is not null && TraceSource(Current) is ({ } source, var index))
        {
            Pop(_stack.Count - (source.IsSameScene(Current) ? index : index + 1));
        }
    }

    /// <summary>The latest entry that the scene can have been reached from; null and -1 if there is none.</summary>
    protected (SceneGoBackInfo? Source, int Index) TraceSource(SceneGoBackInfo current)
    {
        var index = _stack.FindLastIndex(entry =>
            entry.SubAppId != current.SubAppId
            || entry.Tag > current.Tag
            || (entry.Tag == current.Tag && entry.SceneName == current.SceneName));
        return (index < 0 ? null : _stack[index], index);
    }

    protected SceneGoBackInfo Pop() => Pop(1)!;

    /// <summary>Removes up to this many entries from the top, and returns the last one removed.</summary>
    protected SceneGoBackInfo? Pop(int count)
    {
        if (count <= 0)
        {
            return null;
        }

        if (_stack.Count == 0)
        {
            throw new IndexOutOfRangeException();
        }

        var index = Math.Max(_stack.Count - count, 0);
        var last = _stack[index];
        _stack.RemoveRange(index, _stack.Count - index);
        return last;
    }

    protected void Push(SceneGoBackInfo entry) => _stack.Add(entry);

    // A running switch is refused before anything is popped, or a double tap would lose history.
    private bool CanGoBack()
    {
        if (_stack.Count > 0 && IsSwitching)
        {
            throw new SwitchSceneAlreadyStartedException();
        }

        return _stack.Count > 0;
    }

    private ISwitchSession? SwitchScene(SceneGoBackInfo info, ISwitchSceneAnimation? animation)
    {
        // Without a current entry, the target becomes current and the scene that is left is not pushed.
        Current = null;
        if (info is { LoadFrom: LoadFrom.AssetBundle, SubAppId: { Length: > 0 } owner }
            && SceneOwners.Source?.Current is { } running
            && running.Id != owner)
        {
            return new SubAppStartupSceneSwitchSession(owner, info.SceneName, info.Tag, animation);
        }

        return GetOrCreateSession(info.SceneName, info.LoadFrom, info.Tag, animation);
    }
}
