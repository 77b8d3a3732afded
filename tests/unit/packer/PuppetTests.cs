/*
 * Cooks a puppet from a drawing, a skeleton and a description held in memory, then checks how it
 * renders and how mistakes are reported. Cook puts the three texts under the names by which Source
 * refers to them; reading "arm.glb" or loading the template "arm" then goes through the cooking of
 * arm.puppet.json. The pixel positions in the first test follow from the coordinates in Drawing
 * and Skeleton, so these have to change together.
 */
using Orvane.Cooking;
using Platform.Rendering;

namespace Orvane.Packer.Tests;

public sealed class PuppetTests : AppTest
{
    // An arm that points right from above the root, and a band across it that is drawn first but lies in front.
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="50 -20 220 80">
          <rect id="Band" x="80" y="0" width="20" height="30" fill="#0000ff"/>
          <rect id="Limb" x="60" y="20" width="200" height="20" fill="#ff0000"/>
        </svg>
        """;

    private const string Skeleton = """
        [{ "name": "Root", "at": [60, 80] }, { "name": "Arm", "parent": "Root", "at": [60, 30], "to": [160, 30] }]
        """;

    /// <summary>
    /// A text among the bones names a file with more bones, and an object is a bone itself, so
    /// "Forearm" can have "Arm" from the skeleton file as its parent.
    /// </summary>
    private const string Source = """
        {
          "drawing": "_arm.svg",
          "bones": ["_skeleton.json", { "name": "Forearm", "parent": "Arm", "at": [160, 30], "to": [260, 30] }],
          "pieces": [{ "name": "Band", "bones": ["Arm"], "layer": 1 }, { "name": "Limb", "bones": ["Arm", "Forearm"] }]
        }
        """;

    [Fact]
    public void A_puppet_looks_like_its_drawing_and_bends_at_a_joint()
    {
        var window = Own(TestWindow.Open(400, 400));
        // A half height of 2 shows 4 units in 400 pixels, 100 pixels a unit.
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.IsOrthographic, camera.HalfHeight, camera.Transform.Position) = (true, 2, new Vector3(0, 0, -10));
        var puppet = new AssetLibrary(Cook(Source)).Load<Template>("arm").Instantiate();

        Step();
        var atRest = window.Capture();
        puppet.Find("Root/Arm/Forearm")!.Transform.LocalAngles = new Vector3(0, 0, 90);
        Step();
        var bent = window.Capture();

        // One unit of the drawing covers one pixel, the root at (60, 80) lies at the window's
        // centre, and y counts upwards. The limb spans x 60 to 260 and y 20 to 40, so it starts at
        // pixel 200 and 40 above the centre: (200, 240), 200 by 20.
        Assert.Equal(new Rect(200, 240, 200, 20), atRest.AreaOf(Color.Red, tolerance: 0.3f));
        Assert.Equal(new Rect(220, 250, 20, 30), atRest.AreaOf(Color.Blue, tolerance: 0.3f));
        // The joint at (160, 30) is pixel (300, 250). Turned by 90 degrees, the forearm points up
        // from there, so (300, 340) is red and (360, 250), red at rest, is empty. The upper arm
        // stays put.
        bent.AssertColor(260, 250, Color.Red);
        bent.AssertColor(300, 340, Color.Red);
        bent.AssertColor(360, 250, Color.Black);
    }

    /// <summary>
    /// Each row swaps one fragment of Source for a wrong one. The fragment must occur there exactly
    /// as spelled, or nothing changes and no error comes.
    /// </summary>
    [Theory]
    [InlineData("\"parent\": \"Arm\"", "\"parent\": \"Leg\"", "there is no bone \"Leg\"")]
    [InlineData("\"name\": \"Forearm\"", "\"name\": \"Arm\"", "there is a bone \"Arm\" already")]
    [InlineData("[\"Arm\"]", "[]", "at least one bone")]
    [InlineData("\"Band\"", "\"Belt\"", "draws nothing with the id \"Belt\"")]
    public void A_mistake_in_a_puppet_names_its_file(string right, string wrong, string problem)
    {
        var files = Cook(Source.Replace(right, wrong, StringComparison.Ordinal));

        // Cooking happens on reading: Cook itself stands outside the assertion and must not throw.
        var error = Assert.Throws<ContentException>(() => files.Read("arm.glb"));

        Assert.Contains("arm.puppet.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static CookedFiles Cook(string source) => new(new MemoryFiles()
        .With("arm.puppet.json", source)
        .With("_arm.svg", Drawing)
        .With("_skeleton.json", Skeleton));
}
