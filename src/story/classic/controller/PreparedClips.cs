namespace Plemora.Orvane.Story;

/// <summary>Counts the clips that the pipeline reports prepared, and decides when the story begins to play.</summary>
/// <param name="kept">How many clips the pipeline keeps prepared behind the current one.</param>
internal sealed class PreparedClips(int kept)
{
    private bool _hasBegun;

    public int Count { get; private set; }

    /// <summary>Counts one more, and answers true once: when the story is to begin.</summary>
    /// <param name="clipsLeft">The clips from the one to start with to the end.</param>
    public bool AddAndBegin(int clipsLeft)
    {
        Count++;

        // A story with fewer clips left than are kept prepared begins once all of them are.
        if (_hasBegun || Count != int.Min(kept + 1, clipsLeft))
        {
            return false;
        }

        _hasBegun = true;
        return true;
    }

    /// <summary>Keeps the story from beginning later, as when a big interactive is entered first.</summary>
    public void Forestall() => _hasBegun = true;

    /// <summary>Whether the clips after this one are prepared far enough to skip to its end.</summary>
    public bool AllowSkipAfter(int clipIndex, int clips) => Count - clipIndex > kept || Count == clips;
}
