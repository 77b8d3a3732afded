using Platform.Physics;

namespace Orvane.Scripting.Tests;

public sealed class ContactTests : ScriptingTest
{
    [Theory]
    [InlineData(typeof(BoxCollider), false, "collision")]
    [InlineData(typeof(BoxCollider), true, "trigger")]
    [InlineData(typeof(CircleCollider), false, "collision 2D")]
    [InlineData(typeof(CircleCollider), true, "trigger 2D")]
    public void A_contact_reaches_the_latest_callbacks_of_its_kind(Type collider, bool isTrigger, string kind)
    {
        var (basket, apple) = (new SceneObject("basket"), new SceneObject("apple"));
        ((ContactShape)basket.Add(collider)).IsTrigger = isTrigger;
        apple.Add(collider);
        basket.OnTrigger(_ => Hear("replaced"));
        basket.OnCollision(_ => Hear("collision"), _ => Hear("stay"), _ => Hear("exit"));
        basket.OnTrigger(_ => Hear("trigger"), _ => Hear("stay"), _ => Hear("exit"));
        basket.Transform.OnCollision2D(_ => Hear("collision 2D"), _ => Hear("stay"), _ => Hear("exit"));
        basket.Transform.OnTrigger2D(_ => Hear("trigger 2D"), _ => Hear("stay"), _ => Hear("exit"));

        StepFor(0.1f);
        apple.Transform.Position = new Vector3(5, 0, 0);
        StepFor(0.1f);

        Assert.Equal([kind, "stay", "exit"], Journal.Distinct());
    }

    private void Hear(string entry) => Journal.Add(entry);
}
