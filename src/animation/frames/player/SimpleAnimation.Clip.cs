namespace Plemora.Orvane.SimpleAnim;

public partial class SimpleAnimation
{
    private List<SimpleAnimationDataPair>? _combinedVars;
    private List<(string Name, int Frame)>? _events;

    // Null while the samples are on their way.
    private CurveTable? _curveCache = [];

    /// <summary>Takes a clip, and works out its variables, its frame events and its easing.</summary>
    /// <param name="curveCacheQuickGen">Whether the easing is sampled now, instead of in a later frame.</param>
    /// <returns>False when there is no clip, which changes nothing.</returns>
    public bool SetData(SimpleAnimationData? data, bool curveCacheQuickGen = false)
    {
        if (SimpleAnimationData.IsEmpty(data))
        {
            return false;
        }

        _interruptions++;
        _data = data;
        CombineVarList();
        ExtractEvents();
        CalculateCurve(curveCacheQuickGen);
        return true;
    }

    /// <summary>The frame of the event, or -1.</summary>
    public int GetEventFrameIndex(string eventName) =>
        _events?.Find(entry => entry.Name == eventName) is (not null, var frame) ? frame : -1;

    /// <param name="originOnly">Whether to leave <see cref="customVars"/> out.</param>
    public SimpleAnimationDataPair? GetVariable(string key, bool originOnly = false) =>
        (originOnly ? _data?.varList : _combinedVars)?.Find(pair => pair.key == key);

    /// <summary>Lays <see cref="customVars"/> over a copy of the clip's variables.</summary>
    public void CombineVarList()
    {
        var combined = _data?.varList?.ConvertAll(Copy) ?? [];
        foreach (var custom in customVars ?? [])
        {
            if (combined.Find(pair => pair.key == custom.key) is { } overridden)
            {
                overridden.value = custom.value;
            }
            else
            {
                combined.Add(Copy(custom));
            }
        }

        _combinedVars = combined;

        static SimpleAnimationDataPair Copy(SimpleAnimationDataPair pair) =>
            new() { key = pair.key, value = pair.value };
    }

    /// <summary>Lists the variables that stand for frame events.</summary>
    public void ExtractEvents() => _events = _combinedVars?
        .Where(pair => pair.key is ['@', _, ..])
        .DistinctBy(pair => pair.key)
        .Select(pair => (pair.key![1..], (int)pair.value))
        .ToList();

    /// <summary>Samples the clip's easing, now or in a later frame. A play waits until that is done.</summary>
    public void CalculateCurve(bool curveCacheQuickGen)
    {
        if (_data is not { } clip)
        {
            return;
        }

        _curveCache = null;
        if (curveCacheQuickGen)
        {
            _curveCache = SimpleAnimationCurveGen.QuickGen(clip);
        }
        else
        {
            SimpleAnimationCurveGen.Generate(clip, table => TakeSamples(clip, table));
        }
    }

    // Samples that arrive after another clip has been set belong to the clip that they were asked for.
    private void TakeSamples(SimpleAnimationData clip, CurveTable table)
    {
        if (_data == clip)
        {
            _curveCache = table;
        }
    }
}
