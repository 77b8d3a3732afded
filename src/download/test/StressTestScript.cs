using Platform.UI;
using Plemora.Mirel;

namespace Zentak.Impl.DL.Default.Test;

/// <summary>
/// A developer's tool that keeps a number of downloads running, stops some by force and counts the outcomes: complete,
/// failed as planned, and bad. Key S winds it down; key G collects garbage.
/// </summary>
public sealed class StressTestScript : Component
{
    /// <summary>The <see cref="url"/> in force.</summary>
    public static string targetUrl = "";

    /// <summary>Where a server has the files "stress-1.bin" to "stress-4.bin".</summary>
    public string url = "";

    /// <summary>
    /// The kind of every download: 0 or 1 a file, 2 a file over several connections, 3 a queue, 4 a queue over several
    /// connections. Negative for a random one.
    /// </summary>
    public int lockDownloaderIndex = -1;

    public int concurrentNum;

    /// <summary>The probability that a download is marked for a forced stop.</summary>
    public float failRate;

    public int numComplete;
    public int numFailed;
    public int numBad;
    public bool end;

    /// <summary>The running downloads, one a slot; an empty slot is null.</summary>
    public DownloadThread?[] wrappers = [];

    private Label? _nc;
    private Label? _nf;
    private Label? _nb;

    internal static string ScratchFolder => Path.Combine(Application.DataFolder, "Temp", "Zentak.DL.Test");

    protected override void OnCreate()
    {
        targetUrl = url;
        DeleteScratchFolder();
        concurrentNum = Math.Max(concurrentNum, 1);
        wrappers = new DownloadThread?[concurrentNum];
        _nc = FindLabel("NC");
        _nf = FindLabel("NF");
        _nb = FindLabel("NB");
        ShowCounters();
    }

    protected override void OnFrame()
    {
        // Every slot is tended, also those after an empty one, so that S stops all that run.
        foreach (ref var slot in wrappers.AsSpan())
        {
            slot = Tend(slot);
        }

        end |= Input.WasPressed(Key.S);
        if (Input.WasPressed(Key.G))
        {
            GC.Collect();
        }
    }

    protected override void OnDestroy()
    {
        Array.ForEach(wrappers, download => download?.Dispose());
        DeleteScratchFolder();
    }

    private static Label? FindLabel(string name) => Scenes.Find(name)?.Get<Label>();

    private static void DeleteScratchFolder() => PmrFileUtil.DeleteDirectory(ScratchFolder, recursive: true);

    /// <returns>What the slot holds from now on.</returns>
    private DownloadThread? Tend(DownloadThread? download)
    {
        if (download is { Finished: false })
        {
            if (end)
            {
                download.Dispose();
            }
            else
            {
                download.PerformAction();
            }

            return download;
        }

        if (download is not null)
        {
            Count(download);
            download.Dispose();
        }

        return end ? null : new DownloadThread(failRate, lockDownloaderIndex);
    }

    private void Count(DownloadThread download)
    {
        if (!download.Failed)
        {
            numComplete++;
        }
        else if (download.WillFail)
        {
            numFailed++;
        }
        else
        {
            numBad++;
        }

        ShowCounters();
    }

    private void ShowCounters()
    {
        _nc?.Text = $"num complete: {numComplete}";
        _nf?.Text = $"num failed: {numFailed}";
        _nb?.Text = $"num bad: {numBad}";
    }
}
