using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>The rules view with the day's schedule (<see cref="ENUM_VIEWS.ScratchCardRule"/>): one row per section, the running and the next one marked.</summary>
public sealed class ScratchCardRule : UIBaseView
{
    public static readonly Color OpenColor = new(101, 91, 73);
    public static readonly Color ClosedColor = new(213, 63, 79);

    public Label? textTitle;

    /// <summary>The template row; copies go beside it, one per section.</summary>
    public Node? itemCell;

    /// <summary>Makes row n (from 1) under the rows' parent; the template supplies it.</summary>
    public Func<Node, int, Node>? buildRow;

    public Button? closeButton;

    /// <summary>The panel, grown to hold every row.</summary>
    public Node? panelFrame;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        var rows = ScratchCardData.GetScratchItemList();
        var parent = itemCell?.Parent;
        if (parent == null || buildRow == null) return;
        for (var i = parent.Children.Count; i < rows.Count; i++) buildRow(parent, i);
        if (panelFrame != null) panelFrame.Rect.SizeDelta = panelFrame.Rect.SizeDelta with { Y = ScratchCardRuleTemplate.BaseHeight + Math.Max(1, rows.Count) * ScratchCardRuleTemplate.RowHeight };
        if (textTitle != null) textTitle.Text = LocalizeUtil.GetText(LocalizeKeys.scratch_card_num, rows.Count);
        for (var i = 0; i < rows.Count; i++) Show(parent.Children[i], rows[i]);
    }

    public void Close()
    {
        PlayClick();
        CloseView();
    }

    private static void Show(Node row, ScratchItem item)
    {
        Text(row, "TextTime").Text = item.timeStr.Length >= 5 ? item.timeStr[..5] : item.timeStr;
        Text(row, "TextSendNum").Text = LocalizeUtil.GetText(LocalizeKeys.send_card_num, item.sendNum);
        var state = Text(row, "TextUseState");
        state.Text = item.isRun ? LocalizeUtil.GetText(LocalizeKeys.remain_card_num, item.loseNum)
            : item.isWait ? LocalizeUtil.GetText(LocalizeKeys.wait_send)
            : LocalizeUtil.GetText(LocalizeKeys.lose_card_num, item.loseNum);
        state.Color = item.isRun || item.isWait ? OpenColor : ClosedColor;
        row.Find("ImageCur")?.SetActive(item.isRun);
        row.Find("ImageNext")?.SetActive(item.isNext);
    }

    private static Label Text(Node row, string name) => row.Find(name)!.GetComponent<Label>()!;
}
