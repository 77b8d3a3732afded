/*
 * Offers the app a row of packages, each a copy of the guest with one thing spoiled, and checks
 * what is refused, what reaches the disk and what still launches. The good guest is downloaded
 * last in the same request, which shows that failures before it do not stop the queue.
 */
namespace Orvane.EndToEnd.Tests;

public sealed class HostilePackageTests : RobotTest
{
    [Fact]
    public void Nothing_is_written_outside_the_queue_goes_on_and_the_child_ends_up_at_home()
    {
        Spoil("climbing").WithCodeEntry("../../../escaped", "");
        Spoil("rooted").WithCodeEntry(Temp.PathOf("escaped"), "");
        Spoil("forged").WithCodeHash(new string('0', 32));
        Spoil("unsigned").WithCodeHash("");
        Spoil("nowhere").WithCodeUrls();
        // The hash is renewed along with the entry, so this one downloads with success and fails
        // only when launched.
        Spoil("garbled").WithCodeEntry("hotfix.dll.bytes", "no assembly");
        Spoil("damaged").WithDamagedCodeEntry("hotfix.dll.bytes");
        Spoil("parent").Named("..");
        Publish(Guest);
        StartInto(Home);
        string[] refused = ["climbing", "rooted", "forged", "unsigned", "nowhere", "damaged"];

        Assert.Equal(nameof(ArgumentException), Ask("download .."));
        // Six answers of "Failed" come first, in the order asked, then one "Success" each for
        // garbled and guest.
        Assert.Equal(
            [.. refused.Select(_ => "Failed"), "Success", "Success"],
            Ask($"download {string.Join(' ', refused)} garbled guest").Split(' '));

        Assert.Empty(Directory.GetFiles(Temp.Root, "escaped", SearchOption.AllDirectories));
        // Searching the whole temporary folder also catches code written under a refused package's
        // name.
        Assert.Equal(
            ["app-launch", "garbled", "guest"],
            Directory.GetFiles(Temp.Root, "hotfix.dll.bytes", SearchOption.AllDirectories)
                .Select(file => new FileInfo(file).Directory!.Name)
                .Order());
        Assert.All(refused, id => Assert.Equal("False", Ask($"has {id}")));

        // The first has its content but no code, the second and the fourth nothing, and the third code that is none.
        foreach (var id in new[] { "climbing", "forged", "garbled", "damaged" })
        {
            Assert.NotEqual("done", Ask($"launch {id}"));
            AssertPlaying(Home);
        }

        Launch(Guest);
    }

    private Offer Spoil(string id) => Publish(Guest, folder: id).Named(id);
}
