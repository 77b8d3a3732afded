/*
 * Lets two overlapping colliders touch, rest and part, and checks which registered callbacks are
 * heard. Callbacks for solid and trigger contacts, in 3D and 2D, sit on the same object at once,
 * so a contact reported as the wrong kind would show up in the journal.
 */
using Platform.Physics;

namespace Orvane.Scripting.Tests;

public sealed class ContactTests : ScriptingTest
{
    [Theory]
    [InlineData(typeof(BoxCollider), false, "collision", false)]
    [InlineData(typeof(BoxCollider), true, "trigger", false)]
    [InlineData(typeof(CircleCollider), false, "collision 2D", false)]
    [InlineData(typeof(CircleCollider), true, "trigger 2D", false)]
    [InlineData(typeof(BoxCollider), false, "collision", true)]
    [InlineData(typeof(CircleCollider), true, "trigger 2D", true)]
    public void A_contact_reaches_the_latest_callbacks_of_its_kind(
        Type collider, bool isTrigger, string kind, bool enterOnly)
    {
        var basket = new SceneObject("basket");
        var apple = new SceneObject("apple");
        ((ContactShape)basket.Add(collider)).IsTrigger = isTrigger;
        apple.Add(collider);
        // Must not be heard, as the later trigger registration takes its place.
        basket.OnTrigger(_ => Hear("replaced"));
        basket.OnCollision(_ => Hear("collision"), _ => Hear("stay"), _ => Hear("exit"));
        basket.OnTrigger(_ => Hear("trigger"), _ => Hear("stay"), _ => Hear("exit"));
        basket.Transform.OnCollision2D(_ => Hear("collision 2D"), _ => Hear("stay"), _ => Hear("exit"));
        basket.Transform.OnTrigger2D(_ => Hear("trigger 2D"), _ => Hear("stay"), _ => Hear("exit"));
        if (enterOnly)
        {
            // Registering an enter callback alone also drops the earlier stay and exit callbacks.
            basket.OnCollision(_ => Hear("collision"));
            basket.OnTrigger(_ => Hear("trigger"));
            basket.OnCollision2D(_ => Hear("collision 2D"));
            basket.OnTrigger2D(_ => Hear("trigger 2D"));
        }

        StepFor(0.1f);
        apple.Transform.Position = new Vector3(5, 0, 0);
        StepFor(0.1f);

        string[] heard = enterOnly ? [kind] : [kind, "stay", "exit"];
        // Resting contact can report "stay" repeatedly, so repeats are removed and just the order
        // of first hearing is compared.
        Assert.Equal(heard, Journal.Distinct());
    }

    private void Hear(string entry) => Journal.Add(entry);
}
