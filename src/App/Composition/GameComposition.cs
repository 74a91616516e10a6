using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Puzzle;
using Puzzle.Services;
using Reward.Platform;
using Reward.UI;
using Reward.UI.Media;
using Reward.UI.Templates;
using Sdks;
using Sdks.Mediation.Verification;

namespace App.Composition;

/// <summary>
/// Puts the game together on a new game: the boot scene with the splash and the launcher, the
/// puzzle's scene "Main" with the reward entry bar over it, the reward layer's templates and
/// hooks, and the reward client once the reward service's address is known.
/// </summary>
public static class GameComposition
{
    public const string BootScene = "Boot";
    public const string GameTitle = "Word Blocks";
    public const int EntryBarOrder = 5;

    /// <param name="adCallback">Where the ad stand-in reports completed views; the settings' address and key when null.</param>
    public static void Compose(Game game, AppOptions options, AppSettings settings, IDeviceIdentity device, Func<string?> discoveryAddress, CallbackTarget? adCallback = null)
    {
        var puzzle = PuzzleServices.For(game);
        RewardViewTemplates.Register(game.Resources);
        HubViewTemplates.Register(game.Resources);
        GameSoundHook.Current = new PuzzleSoundHook(puzzle);
        Reward.Activities.Daily.SevenDayRewards.Game = new PuzzleGameRewards(puzzle);
        ViewContoller.Device = device;
        Reward.Invite.ShareText.Clipboard = new RaylibClipboard();
        var ads = AdsComposition.Compose(game, puzzle, settings.Ads, callback: adCallback);

        var launcher = Persistent(game, nameof(ShopCityLaunch)).Add<ShopCityLaunch>();
        launcher.SetGameBeginCallback(() => game.Log.Info("the start-up rewards are settled; the game begins"));
        Persistent(game, nameof(PuzzleGameHooks)).AddComponent(new PuzzleGameHooks(new PuzzleHooksAdapter(puzzle)));
        Persistent(game, nameof(StartupTimes)).Add<StartupTimes>();
        Persistent(game, nameof(RewardClientStarter)).AddComponent(new RewardClientStarter(discoveryAddress, address => settings.ClientFor(address, options.Log), device, ads.Tracking));
        if (options.OpenView is { } name && OpenViewOnEntry.TryParseView(name, out var view)) OpenViewOnEntry.Start(game, view);

        game.Scenes.Register(PuzzleScene.Name, _ =>
        {
            PuzzleScene.Build(game);
            ButtonRedPacketTemplate.Create(game, EntryBarOrder);
        });
        game.Scenes.Register(BootScene, scenes => SplashTemplate.Build(scenes, GameTitle));
        game.Scenes.LoadScene(BootScene);
    }

    /// <summary>A root that outlives every scene load, the first one included.</summary>
    private static Node Persistent(Game game, string name)
    {
        var node = game.Scenes.CreateRoot(name);
        game.Scenes.DontDestroyOnLoad(node);
        return node;
    }
}
