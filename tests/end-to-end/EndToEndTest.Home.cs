using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests;

public abstract partial class EndToEndTest
{
    private const string HomeId = "main";

    // The measures of home's shelf, in design units.
    private const float ColumnWidth = 384;
    private const float RowHeight = 304;
    private const float UpperRowY = 118;

    private static readonly List<string> CardIds =
    [
        .. JsonNode.Parse(File.ReadAllText(Repository.PathOf("samples/main/launchOptions.json")))!["cards"]!
            .AsArray().GetValues<string>(),
    ];

    /// <summary>The sub-app that has the screen, as home's daemon reports it; null while one starts.</summary>
    protected string? OnScreen =>
        App.Process.Lines.Select(line => StageReport.Match(line)).LastOrDefault(match => match.Success) is { } last
        && last.Groups["stage"].Value == "on screen"
            ? last.Groups["id"].Value
            : null;

    /// <summary>The middle of a sub-app's home button.</summary>
    protected Vector2 HomeButton => At(Vector2.UnitY, 72, -70);

    [GeneratedRegex("The sub-app \"(?<id>[^\"]+)\" is (?<stage>starting|on screen)\\.")]
    private static partial Regex StageReport { get; }

    /// <summary>Publishes a sample, starts the app, and opens the sample from its card.</summary>
    protected void Play(string id)
    {
        Server.Publish(id);
        StartApp();
        WaitForHome();
        OpenCard(id);
    }

    /// <summary>Waits until the sub-app's scene is ready and the loading screen has gone.</summary>
    protected void WaitForSubApp(string id) => App.WaitUntil(() => OnScreen == id, $"\"{id}\" on screen");

    /// <summary>Waits until home is on screen with its cards.</summary>
    protected void WaitForHome()
    {
        WaitForSubApp(HomeId);
        App.WaitUntil(() => LookOf(CardIds[0]) is not null, "home's cards");
    }

    protected void WaitForCard(string id, CardLook look) =>
        App.WaitUntil(() => LookOf(id) == look, $"the card \"{id}\" to look {look}");

    /// <summary>Taps a card once, as soon as it is there.</summary>
    protected void TapCard(string id)
    {
        App.WaitUntil(() => LookOf(id) is not null, $"the card \"{id}\"");
        Display.Click(OnCard(id, -60, 0));
    }

    /// <summary>Taps a card, and waits until its sub-app has been downloaded and is on screen.</summary>
    protected void OpenCard(string id)
    {
        ClickUntil(OnCard(id, -60, 0), () => OnScreen != HomeId, $"the card \"{id}\" to open");
        WaitForSubApp(id);
    }

    /// <summary>Leaves a sub-app by its home button.</summary>
    protected void GoHome() => LeaveBy(() => Display.Click(HomeButton));

    protected void GoHomeByKey() => LeaveBy(() => App.PressKey("Escape"));

    /// <summary>The pixel that lies that many design units from the middle of a card, before any scrolling.</summary>
    protected Vector2 OnCard(string id, float x, float y)
    {
        Assert.Contains(id, CardIds);
        var (column, row) = Math.DivRem(CardIds.IndexOf(id), 2);
        var shelfWidth = Math.Min(_windowSize.X / Scale, (CardIds.Count + 1) / 2 * ColumnWidth);
        return At(((column + 0.5f) * ColumnWidth) - (shelfWidth / 2) + x, UpperRowY - (row * RowHeight) + y);
    }

    /// <summary>Null while the card moves or downloads.</summary>
    protected CardLook? LookOf(string id)
    {
        var (picture, badge) = (Display.Capture(), OnCard(id, -128, -105));
        bool Shows(float x, Color color) =>
            Picture.AreAlike(picture[(int)(badge.X + (x * Scale)), (int)badge.Y], color);

        return Enum.GetValues<CardLook>().Cast<CardLook?>().FirstOrDefault(look =>
        {
            var color = new ByteColor((byte)((int)look! >> 16), (byte)((int)look >> 8), (byte)look);
            return Shows(-37.5f, Color.White) && Shows(-28, color) && Shows(28, color) && Shows(37.5f, Color.White);
        });
    }

    private void LeaveBy(Action action)
    {
        var current = OnScreen;
        Repeat(action, () => OnScreen != current, $"\"{current}\" to be left");
        WaitForHome();
    }
}
