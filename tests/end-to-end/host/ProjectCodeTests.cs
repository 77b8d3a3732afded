/*
 * Ships a release under each project code, replacing the one that the base constructor shipped,
 * and checks that the named procedure is logged once.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class ProjectCodeTests : RobotTest
{
    [Theory]
    [InlineData("x", "guest", "StandaloneLaunchProcedure")]
    [InlineData("ue", "review", "UELaunchProcedure")]
    public void A_build_of_one_sub_app_runs_it_straight_from_the_package(string code, string id, string procedure)
    {
        var product = new Release(id);
        Ship(product, code);

        StartInto(product);

        Assert.Equal(1, App.CountInLog(procedure));
        // Running straight from the package leaves no copy in the data folder.
        Assert.False(Directory.Exists(Stored("app-launch")));
        Assert.Equal(0, App.Close());
        AssertNoErrors();
    }
}
