namespace Platform.Animation;

/// <summary>A way out of a state. Without any condition it is taken when the state has played once.</summary>
[Stored]
public sealed class StateTransition
{
    /// <summary>The name or the full path of a state or group of the same layer.</summary>
    public string To = "";

    /// <summary>Parameters that must all be true.</summary>
    public List<string> IfSet = [];

    /// <summary>Parameters that must all be false.</summary>
    public List<string> IfClear = [];

    /// <summary>How far the state must have played, where 1 is once through.</summary>
    public float AfterProgress;

    /// <summary>How long the two states are blended.</summary>
    public float Seconds;

    internal bool Applies(double progress, HashSet<string> setParameters)
    {
        var isUnconditional = IfSet.Count == 0 && IfClear.Count == 0 && AfterProgress == 0f;
        return progress >= (isUnconditional ? 1f : AfterProgress)
            && CountSet(IfSet, setParameters) == IfSet.Count
            && CountSet(IfClear, setParameters) == 0;
    }

    private static int CountSet(List<string> names, HashSet<string> setParameters)
    {
        var count = 0;
        foreach (var name in names)
        {
            count += setParameters.Contains(name) ? 1 : 0;
        }

        return count;
    }
}
