namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The covers that one part of the player has asked for and not yet dismissed. They survive scene loads, so their
/// owner must destroy them when it goes.
/// </summary>
internal sealed class TransitionCovers
{
    private readonly List<SceneObject> _shown = [];

    /// <summary>Has the segment's transition make a cover.</summary>
    public void Show(MaskInteractiveParameter segment, Action<SceneObject> created)
    {
        var transition = segment.TransictionObject?.Get<TransictionBase>()
            ?? throw new InvalidOperationException($"The segment \"{segment.VideoName}\" has no transition.");
        transition.CreatTransiction(Keep, null);

        void Keep(SceneObject cover)
        {
            _shown.Add(cover);
            created(cover);
        }
    }

    public void Dismiss(SceneObject cover)
    {
        _shown.Remove(cover);
        cover.IfExists()?.Get<TransictionBase>()?.DestoryTransiction(null);
    }

    public void DestroyAll()
    {
        _shown.ForEach(cover => cover.Destroy());
        _shown.Clear();
    }
}
