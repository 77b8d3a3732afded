namespace Plemora.Orvane.ScrollPanel;

/// <summary>The mean of the latest few values.</summary>
public sealed class ScrollValBuffer(int bufferSize)
{
    private readonly Queue<float> _buffer = new(bufferSize + 1);

    public void SetVal(float value)
    {
        _buffer.Enqueue(value);
        if (_buffer.Count > bufferSize)
        {
            _buffer.Dequeue();
        }
    }

    /// <summary>The mean; 0 while there are no values.</summary>
    public float GetVal()
    {
        var sum = 0f;
        foreach (var value in _buffer)
        {
            sum += value;
        }

        return _buffer.Count == 0 ? 0 : sum / _buffer.Count;
    }

    public void Clear() => _buffer.Clear();
}
