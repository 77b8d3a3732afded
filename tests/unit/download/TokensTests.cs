namespace Orvane.Download.Tests;

public sealed class TokensTests : DownloadTest
{
    [Fact]
    public void Silence_times_out_from_the_last_arming_and_a_stop_wins_over_it()
    {
        using var tokens = new DownloadTokens(requestTimeout: 100);
        Wall.Advance(TimeSpan.FromSeconds(1));
        Assert.False(tokens.IsCancellationRequested);

        tokens.ResetRequestTimeout();
        Wall.Advance(TimeSpan.FromMilliseconds(60));
        tokens.ResetRequestTimeout();
        Wall.Advance(TimeSpan.FromMilliseconds(60));
        Assert.False(tokens.IsCancellationRequested);
        Wall.Advance(TimeSpan.FromMilliseconds(40));

        Assert.False(tokens.IsActivelyCancelled(NamedToken(tokens)));
        tokens.Cancel();
        Assert.True(tokens.IsActivelyCancelled(NamedToken(tokens)));

        // An explicit length holds for that arming only; 0 strikes at once.
        using var explicitly = new DownloadTokens(requestTimeout: 100);
        explicitly.ResetRequestTimeout(1000);
        Wall.Advance(TimeSpan.FromMilliseconds(500));
        Assert.False(explicitly.IsCancellationRequested);
        explicitly.ResetRequestTimeout(0);
        Assert.True(explicitly.IsCancellationRequested);
    }

    [Fact]
    public void A_given_operator_source_stops_the_set()
    {
        using var source = new CancellationTokenSource();
        using var tokens = new DownloadTokens(source, requestTimeout: 100);

        source.Cancel();

        Assert.True(tokens.IsActivelyCancelled(NamedToken(tokens)));
    }

    [Fact]
    public void Released_sets_drop_out_of_their_parent_and_of_cancel_all()
    {
        using var parent = new DownloadTokens();
        using var child = parent.GetChild();
        parent.GetChild().Dispose();
        new DownloadTokens().Dispose();
        using var stoppedChild = parent.GetChild();

        stoppedChild.Cancel();
        Assert.False(parent.IsCancellationRequested);
        DownloadTokens.CancelAll();

        using var later = new DownloadTokens();
        Assert.Equal((true, true, false), (parent.IsCancellationRequested, child.IsCancellationRequested,
            later.IsCancellationRequested));
        Assert.True(parent.GetChild().IsCancellationRequested);
        parent.Dispose();
        Assert.Same(parent, parent.GetChild());
        Assert.ThrowsAny<OperationCanceledException>(parent.ThrowIfCancellationRequested);
    }

    private static CancellationToken NamedToken(DownloadTokens tokens) =>
        Assert.ThrowsAny<OperationCanceledException>(tokens.ThrowIfCancellationRequested).CancellationToken;
}
