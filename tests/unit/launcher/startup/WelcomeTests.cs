/*
 * Checks when the welcome page and the automatic ad appear as scenes and sub-apps change. The page
 * is read from Welcome.IsShown, the ads from the recorded showNative calls, which need a foreign
 * channel and about a second of stepped time after a switch.
 */
using Hovik.Cobrin;
using Plemora.Orvane.Product;

namespace Orvane.Launcher.Tests;

public sealed class WelcomeTests : LauncherTest
{
    [Fact]
    public void No_ad_follows_a_switch_in_a_sub_app_that_is_left_within_the_second()
    {
        UseForeignChannel();
        Package("farm", "subapp/farm");
        Start();
        Launch("farm");

        Switch("Nook");
        Launch("main");
        // Beyond the second after which an ad would come, so a request left pending by "farm"
        // would show here.
        StepFor(1.2f);

        Assert.Equal(0, AdCount);
    }

    private int AdCount => Shell.Trace.Count(call => call == "showNative()");

    [Fact]
    public void The_welcome_page_belongs_to_the_first_scene_of_home_alone()
    {
        Package("farm", "subapp/farm");
        Start();
        Assert.True(Welcome.IsShown);

        Switch("Nook");
        Assert.False(Welcome.IsShown);
        Launch("farm");
        Assert.False(Welcome.IsShown);

        Launch("main");
        Assert.True(Welcome.IsShown);
        // From here on the scene change no longer hides the page; Leave does, and the return to
        // Hall does not bring it back.
        AutoWelcome.disabled = true;
        Switch("Nook");
        Assert.True(Welcome.IsShown);
        Welcome.Leave();
        Switch("Hall");
        Assert.False(Welcome.IsShown);
    }

    [Fact]
    public void The_train_leaves_the_welcome_page_for_its_sub_app()
    {
        Package("train", "subapp/train");
        Start();

        RovalinTrainHandler.Enter();

        Reach("train/Hall");
        Assert.False(Welcome.IsShown);
        Assert.Same(CrossLoading.CurrentSwitchAnimation, Scene.DefaultSwitchSceneAnimation);
    }

    [Theory]
    [InlineData(true, "Nook", 1)]
    [InlineData(true, "Hall", 0)]
    [InlineData(true, "Attic", 0)]
    [InlineData(false, "Nook", 0)]
    public void A_foreign_channel_asks_for_an_ad_a_second_after_a_switch_to_an_ordinary_scene(
        bool isForeign, string scene, int ads)
    {
        if (isForeign)
        {
            UseForeignChannel();
        }

        Start();
        // Excluded as "ATTIC" yet expected to hold for "Attic", so the comparison must ignore
        // case.
        InsertADAutoShow.ExcludeScene("ATTIC");

        Switch(scene);
        // 0.8 s is too early for the ad; with the 0.4 s below, 1.2 s have passed.
        StepFor(0.8f);
        Assert.Equal(0, AdCount);

        StepFor(0.4f);
        Assert.Equal(ads, AdCount);
    }
}
