using App.Composition;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Puzzle;
using Puzzle.Economy;
using Puzzle.Services;
using Reward.Activities;
using Reward.Activities.Daily;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;
using RewardService.Hosting;
using Sdks.Device;
using Sdks.Mediation;

namespace Sdks.Tests;

/// <summary>
/// The game's free-coins button, the in-window ad SDK, the reward layer's ad flow and the real
/// reward service on loopback, all on one clock: a video paid once, reported once and counted.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class FreeCoinsJourneyTests : IAsyncLifetime
{
    private const int VideoTaskId = 1003;

    private const string CallbackKey = "free-coins-callback-key";

    private readonly GameHarness harness = new(assetsDirectory: Assets.Folder);
    private readonly string database = Path.Combine(Path.GetTempPath(), "free-coins-" + Guid.NewGuid().ToString("N") + ".db");
    private EmbeddedRewardService? service;
    private CountingTransport answers = null!;

    public async Task InitializeAsync()
    {
        service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = database, TimeProvider = new HarnessTime(harness.Clock), AdCallbackKey = CallbackKey,
        });
        answers = new CountingTransport(new EngineHttpTransport(harness.Game.Http));
        HttpHelper.Transport = answers;
    }

    public async Task DisposeAsync()
    {
        foreach (var root in harness.Game.Scenes.Roots.ToArray()) root.Destroy();
        harness.Dispose();
        StateHost.Detach();
        if (service != null) await service.DisposeAsync();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }

    [Fact]
    public void A_played_out_free_coins_video_pays_the_coins_once_and_is_reported_and_counted_once()
    {
        var game = harness.Game;
        var puzzle = PuzzleScene.Register(game);
        game.Scenes.LoadScene(PuzzleScene.Name);
        harness.RunFrames(2);
        // The stand-in reports the view to the service, which then counts the video.
        var settings = new SdkSettings { FillDelaySeconds = 1, CallbackUrl = service!.UrlPrefix + "ads/rewarded-callback", CallbackKey = CallbackKey };
        var stack = AdsComposition.Compose(game, puzzle, settings, new ScriptedFill());
        var device = new DesktopDevice(game.DataDirectory, new DeviceSettings(), game.Log);
        var client = game.Scenes.CreateRoot("RedPacketData")
            .AddComponent(new RedPacketData(device, new RedPacketConfig { DiscoveryAddress = service!.DiscoveryAddress }, new RewardViews(), new ActivityAnswers(), stack.Tracking));
        RunUntil(() => client.GetRedPacketEntry() && AdsManager.IsRewardAdReady(), "the open entry and a loaded video");
        var watchedBefore = VideosCountedToday(client);
        var coinsBefore = puzzle.Coins.Coins;

        harness.Click(game.Scenes.FindRoot("PuzzleScreen")!.FindDeep("FreeCoins")!.GetComponentInChildren<Button>()!.Node);
        Assert.True(stack.Mediation.Overlay!.IsPlaying);
        harness.Advance(15.2f);
        harness.Click(stack.Mediation.Overlay.CloseButton.Node);
        RunUntil(() => answers.Answered("watchvideo.php") == 1, "the video report");
        harness.Advance(2);

        Assert.Equal(coinsBefore + PuzzleRules.FreeCoins, puzzle.Coins.Coins);
        Assert.NotNull(game.Scenes.FindRoot("PuzzlePopups")!.FindDeep(PopupNames.RewardAdGranted));
        Assert.Equal(1, answers.Answered("watchvideo.php"));
        Assert.Equal(1, client.AdsLeftTimesEveryDay);
        Assert.Equal(watchedBefore + 1, VideosCountedToday(client));
        Assert.Equal(1, UserDefault.getInstance().getIntegerForKey(KeyTable.watchAdsTimes));
    }

    [Fact]
    public void A_free_coins_video_closed_early_pays_and_reports_nothing()
    {
        var game = harness.Game;
        var puzzle = PuzzleScene.Register(game);
        game.Scenes.LoadScene(PuzzleScene.Name);
        harness.RunFrames(2);
        var stack = AdsComposition.Compose(game, puzzle, new SdkSettings { FillDelaySeconds = 1 }, new ScriptedFill());
        RunUntil(AdsManager.IsRewardAdReady, "a loaded video");
        var coinsBefore = puzzle.Coins.Coins;

        harness.Click(game.Scenes.FindRoot("PuzzleScreen")!.FindDeep("FreeCoins")!.GetComponentInChildren<Button>()!.Node);
        harness.Advance(6);
        harness.Click(stack.Mediation.Overlay!.CloseButton.Node);
        harness.Advance(20);

        Assert.Equal(coinsBefore, puzzle.Coins.Coins);
        Assert.Equal(0, answers.Answered("watchvideo.php"));
        Assert.Null(game.Scenes.FindRoot("PuzzlePopups")!.FindDeep(PopupNames.RewardAdGranted));
    }

    /// <summary>The service's count of today's videos, as its daily video task reports it.</summary>
    private int VideosCountedToday(RedPacketData client)
    {
        var refreshed = false;
        void OnRefresh() => refreshed = true;
        client.TaskRefresh += OnRefresh;
        client.SendGetTaskListRequest();
        RunUntil(() => refreshed, "the task list");
        client.TaskRefresh -= OnRefresh;
        return client.GetTaskData(VideoTaskId)!.taskFinishCount;
    }

    private void RunUntil(Func<bool> condition, string what) => harness.RunUntil(condition, 30, what, 0.25f);
}
