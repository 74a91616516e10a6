using Engine.Core;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.Tests.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.Hub;

/// <summary>
/// A headless game with the shipped texts and the shell's and hub's view templates, a reward client
/// on a scripted transport (started when a test asks) and, when asked, the launcher of the hub.
/// </summary>
internal sealed class HubFixture : IDisposable
{
    private readonly ClientFixture client;

    /// <param name="templates">False leaves every view path free for a <see cref="ViewRecorder"/>.</param>
    /// <param name="client">A client fixture of the test's making (one against a real service); a scripted one otherwise.</param>
    public HubFixture(bool templates = true, ClientFixture? client = null)
    {
        this.client = client ?? new ClientFixture();
        StateHost.Attach(Game);
        if (!templates) return;
        RewardViewTemplates.Register(Game.Resources);
        HubViewTemplates.Register(Game.Resources);
    }

    public GameHarness Harness => client.Harness;

    public Game Game => client.Game;

    public ScriptedTransport Transport => client.Transport;

    public RedPacketData Client => client.Client;

    public ViewContoller Registry => ViewContoller.instance ?? throw new InvalidOperationException("no reward canvas yet");

    /// <summary>How many times the launcher's game callback ran.</summary>
    public int GameStarts { get; private set; }

    /// <summary>Starts the client against open answers and the given login, and waits for the open entry.</summary>
    public RedPacketData LogIn(string login = ClientFixture.LoginOk) => client.StartLoggedIn(login);

    public RedPacketData StartWithLogin(string login) => client.StartWithLogin(login);

    /// <summary>The launcher on its own root, its game callback counting <see cref="GameStarts"/>.</summary>
    public ShopCityLaunch StartLauncher(Func<bool>? entryOpen = null)
    {
        var launcher = Game.Scenes.CreateRoot(nameof(ShopCityLaunch)).Add<ShopCityLaunch>();
        if (entryOpen != null) launcher.EntryOpen = entryOpen;
        launcher.SetGameBeginCallback(() => GameStarts++);
        return launcher;
    }

    /// <summary>The reward canvas and its registry without the launcher, as after the entry opened.</summary>
    public ViewContoller BuildCanvas()
    {
        var registry = ShopCityCanvasTemplate.Create(Game) ?? throw new InvalidOperationException("no reward canvas");
        registry.Initialize();
        Frames(2);
        return registry;
    }

    public void Frames(int n = 1) => Harness.RunFrames(n);

    public void Advance(float seconds) => Harness.Advance(seconds);

    public void RunUntil(Func<bool> condition, string what) => Harness.RunUntil(condition, 10, what);

    public LOGIN_REDPACK_STATE StoredLoginState => (LOGIN_REDPACK_STATE)Game.Store.GetInt(KeyTable.IS_FIRST_LOGIN);

    public void Dispose() => client.Dispose();
}
