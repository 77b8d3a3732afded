/*
 * Reacts to each berry swallowed: _size grows by a fixed step, the body squashes and springs back,
 * and the gape closes while it chews. The last berry also brings the cheer and the heart.
 */
using Platform.Tweens;

namespace StoryClassic;

/// <summary>The hungry chick, which grows a little with each berry.</summary>
public sealed class Chick : SEntity
{
    private const float GrowthPerBerry = 0.06f;
    private const float ChewSeconds = 0.4f;
    private const float HeartSeconds = 1;

    /// <summary>Where berries go, from the middle of the page.</summary>
    public Vector2 beak;

    public SceneObject gape = null!;
    public SceneObject heart = null!;

    private float _size = 1;
    private bool _isFull;

    public void Swallow(bool isLast)
    {
        _size += GrowthPerBerry;
        _isFull = isLast;
        Sounds.Play(isLast ? "sounds/cheer" : "sounds/gulp");
        // Starts wide and flat, then eases to the even size: the first berry gives 1.187 by 0.901,
        // settling at 1.06.
        Transform.LocalScale = _size * new Vector3(1.12f, 0.85f, 1);
        Transform.TweenScale(_size, ChewSeconds).Eased(Easing.OutBack);
        gape.IsActive = false;
        // Reads _isFull when the chewing ends, so an earlier berry's timer cannot reopen the gape
        // after the last one.
        After(ChewSeconds, () => gape.IsActive = !_isFull);
        if (isLast)
        {
            heart.Transform.TweenScale(1, HeartSeconds).Eased(Easing.OutElastic);
        }
    }
}
