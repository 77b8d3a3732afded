/*
 * Lets the child open the plants of the bed in any order. _closed starts with every plant and
 * loses one at each first tap; when it is empty, the scene hands back to the story after a pause.
 */
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Story;

namespace StorySegments;

/// <summary>The big interactive: a tap opens each bud, so that every bee has a flower.</summary>
public sealed class GardenScene : SSubScene
{
    private static readonly Vector2 Perch = new(80, 170);

    private readonly HashSet<SceneObject> _closed = [];

    protected override void OnAssemble()
    {
        foreach (var child in Find("Bed").Transform.Children)
        {
            var plant = child.Owner;
            _closed.Add(plant);
            OnClick(plant, () => Open(plant));
            Beckon(plant.Find("Bud")!.Transform);
        }

        Ready();
    }

    private static void Beckon(Transform bud) =>
        bud.TweenScale(1.12f, 0.6f).Eased(Easing.InOutSine).Looping(Tween.Endless, LoopKind.BackAndForth);

    private void Open(SceneObject plant)
    {
        // Only the first tap on a plant gets past here, so the sound, the bee's flight and the
        // ending are not started again.
        if (!_closed.Remove(plant))
        {
            return;
        }

        Sounds.Play("sounds/right");
        plant.Find("Bud")!.IsActive = false;
        plant.Find("Flower")!.Transform.TweenScale(1, 0.5f).Eased(Easing.OutBack);
        plant.Find("Bee")!.Get<AnchoredRect>()!.TweenPosition(Perch, 0.8f);
        if (_closed.Count == 0)
        {
            // The wait outlasts the last bee's flight of 0.8 seconds.
            After(1.5f, StoryEvent.BigInteractiveBack);
        }
    }
}
