namespace Orvane.Download.Tests;

public sealed class WarmUpTests : DownloadTest
{
    [Fact]
    public void The_warm_up_downloads_on_its_own_and_leaves_neither_files_nor_events()
    {
        var heard = new List<IDownloadDetail>();
        CheckInit();
        Manager!.OnProgress.AddListener(heard.Add);
        Manager.OnDone.AddListener(heard.Add);

        Await(DownloadWarmUp.Run());

        Assert.Same(DownloadWarmUp.Run(), DownloadWarmUp.Run());
        Assert.False(WasLogged("not warmed up"));
        Assert.Empty(heard);
        Assert.False(Directory.Exists(Path.Combine(Application.CacheFolder, "dl_warm_up")));
    }
}
