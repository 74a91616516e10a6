using App.Composition;
using Engine.Testing;
using Puzzle;
using Puzzle.Services;
using Reward.Activities;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;
using RewardService.Hosting;
using Sdks.Device;
using Sdks.Mediation;

namespace Sdks.Tests;

/// <summary>
/// The puzzle, the in-window ad SDK, the reward layer and the real reward service on loopback, all
/// on one clock; the service takes view reports signed with <see cref="CallbackKey"/>.
/// </summary>
internal sealed class VideoJourney : IAsyncDisposable
{
    public const string CallbackKey = "journey-callback-key";

    private VideoJourney(EmbeddedRewardService service, GameHarness harness)
    {
        Service = service;
        Harness = harness;
        Answers = new CountingTransport(new EngineHttpTransport(harness.Game.Http));
        HttpHelper.Transport = Answers;
    }

    public GameHarness Harness { get; }

    public EmbeddedRewardService Service { get; }

    public CountingTransport Answers { get; }

    public static async Task<VideoJourney> StartAsync()
    {
        var harness = new GameHarness(assetsDirectory: Assets.Folder);
        var journey = new VideoJourney(await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = Path.Combine(harness.DataDirectory, "reward.db"), TimeProvider = new HarnessTime(harness.Clock), AdCallbackKey = CallbackKey,
        }), harness);
        return journey;
    }

    /// <summary>The puzzle's scene and the ad stack, its stand-in signing with <paramref name="standInKey"/>.</summary>
    public (PuzzleServices Puzzle, AdsStack Stack) ComposeGame(string standInKey = CallbackKey)
    {
        var game = Harness.Game;
        var puzzle = PuzzleScene.Register(game);
        game.Scenes.LoadScene(PuzzleScene.Name);
        Harness.RunFrames(2);
        var settings = new SdkSettings { FillDelaySeconds = 1, CallbackUrl = Service.UrlPrefix + EmbeddedService.AdCallbackPath, CallbackKey = standInKey };
        return (puzzle, AdsComposition.Compose(game, puzzle, settings, new ScriptedFill()));
    }

    /// <summary>The reward client, once its entry is open, a video is loaded and nothing is left to report.</summary>
    public RedPacketData StartClient(AdsStack stack)
    {
        var game = Harness.Game;
        var device = new DesktopDevice(game.DataDirectory, new DeviceSettings(), game.Log);
        var client = game.Scenes.CreateRoot("RedPacketData")
            .AddComponent(new RedPacketData(device, new RedPacketConfig { DiscoveryAddress = Service.DiscoveryAddress }, new RewardViews(), new ActivityAnswers(), stack.Tracking));
        // The login's own reports (its event pays a task) are answered before the journey counts anything.
        RunUntil(() => client.GetRedPacketEntry() && AdsManager.IsRewardAdReady() && client.Outbox.Entries.Count == 0, "the open entry, a loaded video and the login's reports");
        return client;
    }

    /// <summary>Asks for the task list and waits for it; its answer also carries the balance.</summary>
    public void RefreshTasks(RedPacketData client)
    {
        var refreshed = false;
        void OnRefresh() => refreshed = true;
        client.TaskRefresh += OnRefresh;
        client.SendGetTaskListRequest();
        RunUntil(() => refreshed, "the task list");
        client.TaskRefresh -= OnRefresh;
    }

    public void RunUntil(Func<bool> condition, string what) => Harness.RunUntil(condition, 30, what, 0.25f);

    public async ValueTask DisposeAsync()
    {
        foreach (var root in Harness.Game.Scenes.Roots.ToArray()) root.Destroy();
        StateHost.Detach();
        await Service.DisposeAsync();
        Harness.Dispose();
    }
}
