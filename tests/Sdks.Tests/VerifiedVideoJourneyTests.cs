using Reward.Ads;
using Reward.Service;

namespace Sdks.Tests;

/// <summary>
/// The level offer's video through the in-window ad SDK, the reward layer and the real reward
/// service on loopback: its points are paid only for a view the stand-in reported with the key the
/// service holds, and only once.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class VerifiedVideoJourneyTests : IAsyncLifetime
{
    private const int VideoPrize = 100;
    private const int OfferPrize = 800;

    private VideoJourney journey = null!;

    public async Task InitializeAsync() => journey = await VideoJourney.StartAsync();

    public async Task DisposeAsync() => await journey.DisposeAsync();

    [Theory]
    [InlineData(VideoJourney.CallbackKey, VideoPrize + OfferPrize)]
    [InlineData("a-key-the-service-does-not-hold", 0)]
    public void The_offer_video_pays_only_with_a_verified_view_and_the_same_view_never_pays_again(string standInKey, int paid)
    {
        var (_, stack) = journey.ComposeGame(standInKey);
        var client = journey.StartClient(stack);
        var before = Balance(client);
        var offer = journey.Harness.Root("LevelOffer").AddComponent(new ShowAdd());
        var events = journey.Answers.Answered("event.php");

        offer.ShowReward();
        journey.Harness.Advance(15.2f);
        journey.Harness.Click(stack.Mediation.Overlay!.CloseButton.Node);
        journey.RunUntil(() => journey.Answers.Answered("watchvideo.php") == 1 && journey.Answers.Answered("event.php") == events + 1, "the video's two reports");
        var afterVideo = Balance(client);
        Assert.Equal(before + paid, afterVideo);

        // The same view named again, as a replayed or forged report would.
        var viewId = AdsManager.videoViewId;
        Assert.Matches("^[0-9a-f]{32}$", viewId);
        RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, ShowAdd.EventId, 0, 1, viewId);
        client.SendWatchVideoRequest(AdPlaces.LevelUpRed, AdsManager.ReportedNetwork, viewId);
        journey.RunUntil(() => journey.Answers.Answered("watchvideo.php") == 2 && journey.Answers.Answered("event.php") == events + 2, "the replayed reports");

        Assert.Equal(afterVideo, Balance(client));
    }

    /// <summary>The balance as the service has it now.</summary>
    private int Balance(RedPacketData client)
    {
        journey.RefreshTasks(client);
        return client.score;
    }
}
