using System.Collections;
using Engine.Core;
using Engine.Scene;
using Engine.Timing;
using Reward.Service;
using Reward.State;
using Reward.UI.Templates;

namespace Reward.UI;

/// <summary>
/// Opens one view, named by its <see cref="ENUM_VIEWS"/> member, as soon as the reward entry is
/// open, so that a view can be looked at on its own. Builds the reward canvas when nothing else has.
/// </summary>
public sealed class OpenViewOnEntry : Component
{
    public const string NodeName = "OpenViewOnEntry";

    private readonly ENUM_VIEWS view;

    private OpenViewOnEntry(ENUM_VIEWS view) => this.view = view;

    /// <summary>Reads a member name of <see cref="ENUM_VIEWS"/> in any letter case; numbers are not names.</summary>
    public static bool TryParseView(string name, out ENUM_VIEWS view)
    {
        var match = Enum.GetNames<ENUM_VIEWS>().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        view = match == null ? default : Enum.Parse<ENUM_VIEWS>(match);
        return match != null;
    }

    public static string UnknownViewMessage(string name) =>
        $"--open-view: unknown view '{name}'; one of: {string.Join(", ", Enum.GetNames<ENUM_VIEWS>())}";

    /// <summary>Puts the opener on its own node, kept across scene loads.</summary>
    public static OpenViewOnEntry Start(Game game, ENUM_VIEWS view)
    {
        var node = game.Scenes.CreateRoot(NodeName);
        game.Scenes.DontDestroyOnLoad(node);
        return node.AddComponent(new OpenViewOnEntry(view));
    }

    protected override void Start() => StartRoutine(OpenWhenEntryOpens());

    private IEnumerator OpenWhenEntryOpens()
    {
        yield return Wait.Until(static () => RedPacketData.Instance?.GetRedPacketEntry() == true);
        // A launcher decides on the login red packet first; the asked-for view goes on top of it.
        if (ShopCityLaunch.Instance != null) yield return Wait.Until(static () => LocalSaveMgr.isDataBack);
        // One frame for a launcher that builds the canvas as the entry opens.
        yield return null;
        var registry = ViewContoller.instance;
        if (registry == null)
        {
            registry = ShopCityCanvasTemplate.Create(Game);
            registry?.Initialize();
        }
        if (registry == null) Game.Log.Error("--open-view: the reward canvas could not be built");
        else if (!Game.Resources.HasTemplate(ViewPaths.PathOf(view)!)) Game.Log.Warn($"--open-view: the view {view} has no template yet");
        else registry.CreateView(view, OpenViewSamples.For(view));
        Node.Destroy();
    }
}
