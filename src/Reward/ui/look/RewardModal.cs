using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>The frame of a modal view: a full-screen root over a dimmed backdrop holding a titled panel.</summary>
public sealed class RewardModal
{
    private RewardModal(Node root, Node panel, Label title)
    {
        Root = root;
        Panel = panel;
        Title = title;
    }

    /// <summary>The stretched root, where the view's component goes.</summary>
    public Node Root { get; }

    public Node Panel { get; }

    public Label Title { get; }

    /// <param name="lift">How far above the screen's centre the panel sits at least; a panel too tall to sit centred rises by <see cref="ClearOfBanner"/> anyway.</param>
    public static RewardModal Build(string name, float width, float height, string title = "", float lift = 0f)
    {
        var root = new Node(name);
        root.Stretch();
        RewardPanels.Backdrop(root);
        var panel = RewardPanels.Panel(root, width, height, Math.Max(lift, ClearOfBanner(height)));
        return new RewardModal(root, panel, RewardPanels.TitleBand(panel, title));
    }

    /// <summary>
    /// How far a panel rises from the middle of the screen: a tall one lifts until its foot is clear of
    /// the ad banner along the bottom, so its lowest buttons are never under the banner.
    /// </summary>
    public static float ClearOfBanner(float height) => Math.Max(0f, height / 2f - (LayoutSystem.ReferenceHeight / 2f - RewardLook.BannerHeight));

    /// <summary>The body text area between the title band and the buttons.</summary>
    public Label Body(string name, float bottomInset, float size = RewardLook.BodySize) =>
        RewardText.On(Panel.Child(name).Stretch(56, bottomInset, 56, RewardLook.TitleBandHeight + 36), "", size, RewardLook.Ink);
}
