using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Reward.UI;

namespace Reward.Tests.Support;

/// <summary>
/// A view registry whose every template builds a view that notes how it was opened and closes at
/// once, so each opening request that reaches the registry is seen.
/// </summary>
public sealed class ViewRecorder
{
    public ViewRecorder(Game game)
    {
        var root = game.Scenes.CreateRoot("[Canvas]ShopCity");
        var registry = root.AddComponent<ViewContoller>();
        registry.centerContainer = root.Child("center");
        registry.bottomContainer = root.Child("bottom");
        registry.EntryOpen = () => true;
        foreach (var value in Enum.GetValues<ENUM_VIEWS>())
        {
            var path = ViewPaths.PathOf(value);
            if (path != null && !game.Resources.HasTemplate(path)) game.Resources.RegisterTemplate(path, () => Build());
        }
    }

    public List<(ENUM_VIEWS View, Dictionary<string, object> Parameters)> Opened { get; } = new();

    /// <summary>The "content" texts of the message boxes opened so far.</summary>
    public IEnumerable<string> Messages => Of(ENUM_VIEWS.MessageTip).Select(p => (string)p["content"]);

    public IEnumerable<Dictionary<string, object>> Of(ENUM_VIEWS view) => Opened.Where(o => o.View == view).Select(o => o.Parameters);

    private Node Build()
    {
        var node = new Node("view");
        node.AddComponent(new RecordingView(this));
        return node;
    }

    private sealed class RecordingView(ViewRecorder recorder) : UIBaseView
    {
        public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
        {
            recorder.Opened.Add((value, parameters));
            CloseView();
        }

        public override void InitView(ENUM_VIEWS value)
        {
            recorder.Opened.Add((value, new Dictionary<string, object>()));
            CloseView();
        }
    }
}
