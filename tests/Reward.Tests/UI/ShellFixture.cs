using Engine.Core;
using Engine.Scene;
using Engine.Testing;
using Reward.Service;
using Reward.State;
using Reward.Tests.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.UI;

/// <summary>
/// A logged-in reward client on a scripted transport with the shipped texts, the shell's view
/// templates and a reward canvas whose registry has been initialised.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    private readonly ClientFixture client = new();

    public ShellFixture()
    {
        client.StartLoggedIn();
        StateHost.Attach(Game);
        Game.Resources.RegisterText(LocalizeUtil.ResourcePath, File.ReadAllText(Path.Combine(StateFixture.ShippedAssets, "LocalizeEN.xml")));
        RewardViewTemplates.Register(Game.Resources);
        Registry = ShopCityCanvasTemplate.Create(Game) ?? throw new InvalidOperationException("no reward canvas");
        Registry.Initialize();
        Harness.RunFrames(2);
    }

    public GameHarness Harness => client.Harness;

    public Game Game => client.Game;

    public RedPacketData Client => client.Client;

    public ScriptedTransport Transport => client.Transport;

    public ViewContoller Registry { get; }

    public Node Center => Registry.centerContainer!;

    /// <summary>Registers a plain view template under a path; each copy is a node named after the path.</summary>
    public void AddTemplate(string path) => Game.Resources.RegisterTemplate(path, () =>
    {
        var node = new Node(path);
        node.AddComponent<PlainView>();
        return node;
    });

    public void Frames(int n = 1) => Harness.RunFrames(n);

    public void Dispose()
    {
        // The shell's roots publish shared instances; destroying them clears those for the next test.
        foreach (var root in Game.Scenes.Roots.ToArray()) root.Destroy();
        client.Dispose();
    }
}
