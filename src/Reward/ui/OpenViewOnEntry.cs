using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Reward.Service;
using Reward.UI.Templates;

namespace Reward.UI;

/// <summary>
/// Opens one view, named by its <see cref="ENUM_VIEWS"/> member, as soon as the reward entry is
/// open, so that a view can be looked at on its own. Builds the reward canvas when nothing else has.
/// </summary>
public sealed class OpenViewOnEntry : Component
{
    private readonly ENUM_VIEWS view;

    private OpenViewOnEntry(ENUM_VIEWS view) => this.view = view;

    /// <summary>The component for a member name (any letter case); null, with the names allowed, for an unknown one.</summary>
    public static OpenViewOnEntry? For(string name, out string error)
    {
        error = "";
        if (Enum.TryParse<ENUM_VIEWS>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _))
            return new OpenViewOnEntry(value);
        error = $"--open-view: unknown view '{name}'; one of: {string.Join(", ", Enum.GetNames<ENUM_VIEWS>())}";
        return null;
    }

    protected override void Start() => StartRoutine(OpenWhenEntryOpens());

    private IEnumerator OpenWhenEntryOpens()
    {
        yield return Wait.Until(static () => RedPacketData.Instance?.GetRedPacketEntry() == true);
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
    }
}
