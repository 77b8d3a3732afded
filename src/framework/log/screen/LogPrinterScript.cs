/*
 * Keeps the line labels in a list that matches their order in the container, since PutOnTop
 * changes both together. Append and BatchAppend first trim to the capacity, so a lowered limit
 * takes effect at the next write. Once the window is full, Append moves the bottom label to the
 * top and reuses it, whereas BatchAppend overwrites labels where they stand.
 */
using Platform.UI;

namespace Zentak.Impl.Log;

/// <summary>The log window: a ring of lines with the newest on top.</summary>
public sealed class LogPrinterScript : Component
{
    public int maxLines = 5;

    // Top line first.
    private readonly List<ContentLabel> _labels = [];

    [Stored]
    private AnchoredRect _container = null!;

    [Stored]
    private SceneObject _labelTemplate = null!;

    public bool Visible
    {
        get => Owner.IsActive;
        set => Owner.IsActive = value;
    }

    /// <summary>
    /// At least 1 even if maxLines is 0 or negative, so a full list has a bottom label for Append
    /// to reuse.
    /// </summary>
    private int Capacity => Math.Max(1, maxLines);

    public void Append(string? content)
    {
        TrimTo(Capacity);
        if (_labels.Count < Capacity)
        {
            AddLine();
        }
        else
        {
            var oldest = _labels[^1];
            _labels.RemoveAt(_labels.Count - 1);
            PutOnTop(oldest);
        }

        _labels[0].SetText(content);
    }

    /// <summary>Writes the first texts that fit over the top lines, the last of them uppermost.</summary>
    public void BatchAppend(IEnumerable<string?> contents)
    {
        // With a capacity of 3, the texts a, b, c, d become c, b, a: d is left out and c lands on
        // top.
        var texts = contents.Take(Capacity).Reverse().ToList();
        TrimTo(Capacity);
        while (_labels.Count < texts.Count)
        {
            AddLine();
        }

        for (var i = 0; i < texts.Count; i++)
        {
            _labels[i].SetText(texts[i]);
        }
    }

    public void Clear() => TrimTo(0);

    protected override void OnCreate() => maxLines = Capacity;

    private void TrimTo(int count)
    {
        while (_labels.Count > count)
        {
            _labels[^1].Owner.Destroy();
            _labels.RemoveAt(_labels.Count - 1);
        }
    }

    private void AddLine()
    {
        var line = _labelTemplate.Copy(_container.Transform);
        line.IsActive = true;
        PutOnTop(line.FindBelow<ContentLabel>()!);
    }

    private void PutOnTop(ContentLabel label)
    {
        label.Transform.MoveToFirst();
        _labels.Insert(0, label);
    }
}
