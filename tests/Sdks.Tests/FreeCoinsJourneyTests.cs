/*
 * Presses the puzzle's free-coins button and follows the video through the ad SDK, the reward
 * layer and the service. Each test starts its own VideoJourney, composes the game, then moves the
 * shared clock to a chosen point in the video before closing it. Played out, the video must pay
 * and be reported once; closed early, it must do neither.
 */
using Engine.UI;
using Puzzle.Economy;
using Puzzle.Services;
using Reward.Ads;
using Reward.Service;
using Reward.State;

namespace Sdks.Tests;

/// <summary>
/// The game's free-coins button, the in-window ad SDK, the reward layer's ad flow and the real
/// reward service on loopback, all on one clock: a video paid once, reported once and counted.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class FreeCoinsJourneyTests : IAsyncLifetime
{
    private const int VideoTaskId = 1003;

    private VideoJourney journey = null!;

    public async Task InitializeAsync() => journey = await VideoJourney.StartAsync();

    public async Task DisposeAsync() => await journey.DisposeAsync();

    [Fact]
    public void A_played_out_free_coins_video_pays_the_coins_once_and_is_reported_and_counted_once()
    {
        var (puzzle, stack) = journey.ComposeGame();
        var client = journey.StartClient(stack);
        // The service's count is taken as a baseline, because the test checks the increase and not
        // the total.
        var watchedBefore = VideosCountedToday(client);
        var coinsBefore = puzzle.Coins.Coins;

        journey.Harness.Click(FreeCoinsButton());
        Assert.True(stack.Mediation.Overlay!.IsPlaying);
        // The video earns its reward at 15 s, so 15.2 s is just past it when the close button is
        // clicked.
        journey.Harness.Advance(15.2f);
        journey.Harness.Click(stack.Mediation.Overlay.CloseButton.Node);
        journey.RunUntil(() => journey.Answers.Answered("watchvideo.php") == 1, "the video report");
        // Two more seconds give a second payment or report time to appear before the counts are
        // checked.
        journey.Harness.Advance(2);

        Assert.Equal(coinsBefore + PuzzleRules.FreeCoins, puzzle.Coins.Coins);
        Assert.NotNull(journey.Harness.Game.Scenes.FindRoot("PuzzlePopups")!.FindDeep(PopupNames.RewardAdGranted));
        Assert.Equal(1, journey.Answers.Answered("watchvideo.php"));
        Assert.Equal(1, client.AdsLeftTimesEveryDay);
        Assert.Equal(watchedBefore + 1, VideosCountedToday(client));
        Assert.Equal(1, UserDefault.getInstance().getIntegerForKey(KeyTable.watchAdsTimes));
    }

    [Fact]
    public void A_free_coins_video_closed_early_pays_and_reports_nothing()
    {
        var (puzzle, stack) = journey.ComposeGame();
        // No client is started here, so the test waits for the video itself; a click with none
        // loaded would play nothing.
        journey.RunUntil(AdsManager.IsRewardAdReady, "a loaded video");
        var coinsBefore = puzzle.Coins.Coins;

        journey.Harness.Click(FreeCoinsButton());
        // Six seconds is after the close button appears at 5 s but before the reward at 15 s.
        journey.Harness.Advance(6);
        journey.Harness.Click(stack.Mediation.Overlay!.CloseButton.Node);
        // This runs past the moment the reward would have come, so a late payment would be caught.
        journey.Harness.Advance(20);

        Assert.Equal(coinsBefore, puzzle.Coins.Coins);
        Assert.Equal(0, journey.Answers.Answered("watchvideo.php"));
        Assert.Null(journey.Harness.Game.Scenes.FindRoot("PuzzlePopups")!.FindDeep(PopupNames.RewardAdGranted));
    }

    private Engine.Scene.Node FreeCoinsButton() =>
        journey.Harness.Game.Scenes.FindRoot("PuzzleScreen")!.FindDeep("FreeCoins")!.GetComponentInChildren<Button>()!.Node;

    /// <summary>The service's count of today's videos, as its daily video task reports it.</summary>
    private int VideosCountedToday(RedPacketData client)
    {
        // The count is held by the service, so the tasks are fetched again before it is read.
        journey.RefreshTasks(client);
        return client.GetTaskData(VideoTaskId)!.taskFinishCount;
    }
}
