using App;
using App.Composition;
using Engine.Core;
using Reward.UI;
using Sdks.Device;

namespace EndToEnd.Tests.Support;

/// <summary>The App's composition on a game of the test's making, and its quitting as when the window closes.</summary>
public static class WholeGame
{
    public static void Compose(Game game, string discoveryAddress, string deviceId, Action onGameStart)
    {
        var device = new DesktopDevice(game.DataDirectory, new DeviceSettings { DeviceIdentifier = deviceId }, game.Log);
        GameComposition.Compose(game, new AppOptions { DataDirectory = game.DataDirectory, Log = true }, new AppSettings(), device, () => discoveryAddress);
        ShopCityLaunch.Instance!.SetGameBeginCallback(onGameStart);
    }

    public static void Quit(Game game)
    {
        game.NotifyQuit();
        foreach (var root in game.Scenes.Roots.ToArray()) root.Destroy();
        SharedState.Reset();
    }
}
