/*
 * Plays the whale's moves and sounds. Tumble ignores calls until the running somersault completes,
 * and IsTumbling lets the scene hold back bubbles meanwhile.
 */
using Plemora.Orvane.SimpleAnim;

namespace Bubbles;

/// <summary>The whale, who puffs out the bubbles, and turns a somersault when it is tickled.</summary>
internal sealed class Whale : SEntity
{
    private SceneObject _body = null!;

    public bool IsTumbling { get; private set; }

    /// <summary>
    /// A world position, looked up on each call, so a bubble starts where the hole is at that
    /// moment.
    /// </summary>
    public Vector3 Blowhole => _body.Find("Blowhole")!.Transform.Position;

    public void Puff()
    {
        Sounds.Play("sounds/blub");
        SimpleAnimation.Play(_body, "whale/puff");
    }

    public void Tumble(string sound)
    {
        // A cheer that falls into a running somersault is dropped along with its sound.
        if (!IsTumbling)
        {
            IsTumbling = true;
            Sounds.Play(sound);
            SimpleAnimation.Play(_body, "whale/tumble", new PlayOptions { onComplete = () => IsTumbling = false });
        }
    }

    protected override void OnAttach()
    {
        _body = Owner.Find("Swell/Body")!;
        OnClick(_body, () => Tumble("sounds/song"));
    }
}
