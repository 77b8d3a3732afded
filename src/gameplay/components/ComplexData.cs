using Zentak;

namespace App.Main;

/// <summary>A table of named colours and curves.</summary>
public class ComplexData : DataAsset
{
    private readonly Dictionary<string, ColorItem> _colorCaches = [];
    private readonly Dictionary<string, CurveItem> _curveCaches = [];

    [Stored]
    private List<ColorItem> _colors = [];

    [Stored]
    private List<CurveItem> _curves = [];

    /// <summary>The colour of that key; black, with an error in the log, when there is none.</summary>
    public Color GetColor(string? key) => Find(key, _colors, _colorCaches)?.value ?? Color.Black;

    /// <summary>The curve of that key; a constant 1, with an error in the log, when there is none.</summary>
    public Curve GetCurve(string? key) => Find(key, _curves, _curveCaches)?.value ?? Curve.Straight(0, 1, 1, 1);

    private static TItem? Find<TItem>(string? key, List<TItem> items, Dictionary<string, TItem> cache)
        where TItem : Item
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Error($"[ComplexData] 无效的Key：{key}");
            return null;
        }

        if (cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        foreach (var item in items)
        {
            if (item.key == key)
            {
                cache[key] = item;
                return item;
            }
        }

        Log.Error($"[ComplexData] 不存在Key：{key}");
        return null;
    }

    /// <summary>An entry of either table.</summary>
    [Stored]
    public abstract class Item
    {
        public string key = "";
    }

    /// <summary>A named colour.</summary>
    [Stored]
    public sealed class ColorItem : Item
    {
        public Color value;
    }

    /// <summary>A named curve.</summary>
    [Stored]
    public sealed class CurveItem : Item
    {
        public Curve value = new();
    }
}
