namespace Orvane.EndToEnd.Tests;

public sealed class MainRoadTests : EndToEndTest
{
    [Fact]
    public void A_sub_app_is_downloaded_played_and_still_there_offline()
    {
        StartApp();
        WaitForHome();
        WaitForCard("bubbles", CardLook.Unavailable);
        Screenshot("home-offline");
        Server.Publish("bubbles");
        WaitForCard("bubbles", CardLook.Available);
        OpenCard("bubbles");
        Screenshot("bubbles");
        GoHome();
        WaitForCard("bubbles", CardLook.Installed);
        OpenCard("bubbles");
        GoHomeByKey();
        Screenshot("home");
        AssertNoErrors(ServerIsDown);
    }
}
