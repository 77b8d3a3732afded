/*
 * Drives the built-in hierarchy inspector by clicks, as a user would, and checks its rows and
 * details against a small parent and child.
 */
using Platform.Debugging;
using Platform.UI;

namespace Platform.Tests;

public class HierarchyInspectorTests : AppTest
{
    [Fact]
    public void An_object_is_found_in_the_tree_shown_switched_and_forgotten_when_destroyed()
    {
        var child = new SceneObject("Child", new SceneObject("Parent").Transform);
        child.Add<AlphaGroup>().Alpha = 0.25f;
        var template = BuiltIn.Load<Template>(HierarchyInspector.TemplateName);
        var inspector = template.Instantiate().Get<HierarchyInspector>()!;
        // Looks the row up afresh on each call and gives null when the object has none, as for a
        // child whose parent has not been clicked open.
        HierarchyRow? RowOf(SceneObject target) => Scenes.FindAll<HierarchyRow>().Find(row => row.Target == target);
        Step();
        Assert.Null(RowOf(child));

        User.Click(RowOf(child.Parent!)!);
        User.Click(RowOf(child)!);
        User.Click(inspector.Owner.Find("Bar/Switch")!);
        Assert.Contains("0.25", inspector.Details.Text);
        Assert.False(child.IsActive);

        child.Destroy();
        // The inspector gets 0.6 s to notice that the object is gone.
        StepFor(0.6f);
        Assert.Null(RowOf(child));
        Assert.Empty(inspector.Details.Text);
    }
}
