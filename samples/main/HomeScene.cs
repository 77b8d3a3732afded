using App.Launcher;
using App.Main;
using Plemora.Mirel;
using Zentak;

namespace Home;

/// <summary>The home screen: a card for each id in the launch options. A tap fetches and starts that sub-app.</summary>
[SceneEntrance("Home")]
public sealed class HomeScene : SScene
{
    private Offer[] _offers = [];
    private Shelf _shelf = null!;
    private Task _catalogueRequest = Task.CompletedTask;
    private bool _hasCatalogue;

    /// <summary>What was tapped last. Other downloads go on, but do not start their sub-app when they end.</summary>
    private Offer? _wanted;

    protected override void OnAssemble()
    {
        var options = (IReadOnlyDictionary<string, PmrJsonObject>)OskelApp.Options!;
        _offers = [.. options["cards"].AsArray<string>().Select(id => Own(new Offer(id)))];

        _shelf = Attach<Shelf>(Find("Shelf"));
        _shelf.Show(_offers);
        _shelf.Tapped += card => Open(card).Forget();

        FollowCatalogue();
        EachFrame(_ => WatchCatalogue());
        Music.Loop(this, "music/meadow");
        Ready();
    }

    private async Task Open(Card card)
    {
        var offer = _wanted = card.Offer!;
        Sounds.Play("sounds/tap");
        card.Move("card/press");

        // What was missing or broken a moment ago may have been published since.
        if (offer.State is OfferState.Unavailable or OfferState.Failed)
        {
            await AskForCatalogue();
        }

        var canStart = !Destroyed && await offer.Prepare();
        if (Destroyed || offer != _wanted || Scene.HasSession)
        {
            return;
        }

        _wanted = null;
        Sounds.Play(canStart ? "sounds/open" : "sounds/not-now");
        _shelf.CardOf(offer)?.Move(canStart ? "card/leap" : "card/refuse");
        if (canStart)
        {
            await offer.Start();
        }
    }

    private Task AskForCatalogue() =>
        _catalogueRequest.IsCompleted ? _catalogueRequest = RequestCatalogue() : _catalogueRequest;

    private async Task RequestCatalogue()
    {
        // One try only, since a child is waiting.
        BundleSubAppDataService.HasData = await BundleSubAppDataService.RequestForSuccessInternal(retryTimes: 1);
        if (!Destroyed)
        {
            FollowCatalogue();
        }
    }

    // The host keeps asking until it has a catalogue, and does not announce it.
    private void WatchCatalogue()
    {
        if (_hasCatalogue != BundleSubAppDataService.HasData)
        {
            FollowCatalogue();
        }
    }

    private void FollowCatalogue()
    {
        _hasCatalogue = BundleSubAppDataService.HasData;
        foreach (var offer in _offers)
        {
            offer.Refresh().Forget();
        }

        if (_hasCatalogue)
        {
            MainSubAppCtrl.CheckUpdate();
        }
    }
}
