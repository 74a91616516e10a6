/*
 * Puts together the node tree that UIWithdrawalrRecord fills. Header titles and rows both take
 * their columns from RechargeCellTemplate, which keeps them aligned. The scrolled content starts
 * with no height and gets it from the view's Fill, which builds rows with the
 * RechargeCellTemplate.Build passed here. The view is added last because its Awake skips a close
 * button that is still null.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds a record list: column titles over a masked, scrolled column of rows, and a line for an empty list.</summary>
public static class UIWithdrawalrRecordTemplate
{
    public const string Path = "Prefabs/UIWithdrawalrRecord";
    public const string EmptyText = "No records yet.";

    public static Node Build()
    {
        var modal = RewardModal.Build("UIWithdrawalrRecord", 980, 1500);
        var panel = modal.Panel;
        var view = new UIWithdrawalrRecord { labTitle = modal.Title, closeButton = RewardButtons.Close(panel), buildCell = RechargeCellTemplate.Build };
        var header = panel.Child("Header").AtTop(0, 200, 900, 80);
        RewardPanels.Rounded(header, 24, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        view.labTime = Title(header, "LabTime", 0);
        view.labNum = Title(header, "LabNum", 1);
        view.labState = Title(header, "LabState", 2);
        var viewport = panel.Child("Viewport").Stretch(40, 50, 40, 260);
        viewport.Add<Image>(i => i.Color = Engine.Rendering.Color.Transparent);
        viewport.Add<Mask>();
        // Anchored across the top edge with its pivot there, so the content is as wide as the
        // viewport and grows downwards as Fill raises its height.
        var content = viewport.Child("CellContainer").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, 0);
        panel.Add<ScrollRect>(s =>
        {
            s.Viewport = viewport.Rect;
            s.Content = content.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        view.cellCotainer = content;
        // A sample cell inside the content, at the place of row 0; Fill keeps it but hides it, so
        // it doesn't cover the first record.
        view.itemCell = RechargeCellTemplate.Build(content, 0).Node;
        view.itemCell.Name = "ItemCell";
        // Sits on the panel, not in the content, where Fill would destroy it along with the old
        // rows.
        view.labEmpty = RewardText.On(panel.Child("Empty").AtTop(0, 420, 800, 80), EmptyText, RewardLook.BodySize, RewardLook.InkSoft);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static Label Title(Node header, string name, int column)
    {
        var label = RechargeCellTemplate.Column(header, name, column, RewardLook.SmallSize, RewardLook.Gold);
        label.Node.Rect.SizeDelta = new Vector2(RechargeCellTemplate.ColumnWidth[column], 80);
        return label;
    }
}
