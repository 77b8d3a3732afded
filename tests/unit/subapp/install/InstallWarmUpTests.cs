/*
 * Checks that the warm-up really unpacks something, yet leaves no job, event or file behind.
 */
namespace Orvane.SubApps.Tests;

public sealed class InstallWarmUpTests : DeliveryTest
{
    [Fact]
    public void The_warm_up_installs_on_its_own_and_leaves_neither_files_nor_jobs_nor_events()
    {
        var heard = 0;
        var queue = Manager.DownloadManager;
        queue.OnProgress.AddListener(_ => heard++);
        queue.OnDone.AddListener(_ => heard++);

        Await(InstallWarmUp.Run());

        // Later calls get the same task and start no second run.
        Assert.Same(InstallWarmUp.Run(), InstallWarmUp.Run());
        Assert.False(WasLogged("not warmed up"));
        // Without this, a warm-up that did nothing would pass too.
        Assert.True(WasLogged("unzip file"));
        Assert.Equal((0, 0), (heard, queue.DownloadList.Count));
        Assert.DoesNotContain(
            Directory.GetFileSystemEntries(Application.CacheFolder, "*", SearchOption.AllDirectories),
            path => path.Contains("warm", StringComparison.OrdinalIgnoreCase));
    }
}
