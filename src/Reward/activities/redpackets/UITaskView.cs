/*
 * Lists the tasks as rows and keeps them current while the view is enabled. InitView draws what
 * the client already holds and then asks the service for the list; TaskRefresh brings the newer
 * data in through RefreshView. Each refresh discards the old rows and builds new ones from
 * TaskRows.Build with the buildCell function, which the template supplies together with rowStep.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The task list (view <see cref="ENUM_VIEWS.TASK_VIEW"/>): the balance with its cash value and one row per task, refreshed with the task list.</summary>
public sealed class UITaskView : UIBaseView
{
    public const int CashSize = 30;
    public const string CashColour = "#FFE30E";

    public Label? labBalance;
    public Node? cellContainer;
    public Node? itemCell;
    public Button? closeButton;
    public Func<Node, int, UITaskCell>? buildCell;
    public float rowStep;

    private RedPacketData? subscribed;

    protected override void Awake()
    {
        CloseOnClick(closeButton);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        // Drawn before the request, so the player sees the tasks already held instead of waiting
        // for the answer.
        RefreshView();
        RedPacketData.Instance?.SendGetTaskListRequest();
    }

    protected override void OnEnable()
    {
        subscribed = RedPacketData.Instance;
        if (subscribed != null) subscribed.TaskRefresh += RefreshView;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the client stored in OnEnable, which need not be the present Instance.
        if (subscribed != null) subscribed.TaskRefresh -= RefreshView;
        subscribed = null;
    }

    /// <summary>The balance followed by its cash value, drawn smaller and in gold.</summary>
    public static string BalanceText(int balance) =>
        balance.ToString(CultureInfo.InvariantCulture) + LocalizeUtil.GetText(LocalizeKeys.Text_size, CashSize,
            LocalizeUtil.GetText(LocalizeKeys.Text_color, CashColour, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, RedPacketText.Cash(balance))));

    public override void RefreshView()
    {
        var client = RedPacketData.Instance;
        if (labBalance != null) labBalance.Text = BalanceText(client?.GetAP() ?? 0);
        // The balance is already set at this point; without a client it reads 0 and the existing
        // rows are left alone.
        if (cellContainer == null || buildCell == null || client == null) return;
        // ToList takes a snapshot first, since destroying rows can change Children during the
        // loop. The template row itemCell is spared.
        foreach (var row in cellContainer.Children.Where(c => c != itemCell).ToList()) row.Destroy();
        var rows = TaskRows.Build(client.GetTaskList());
        for (var n = 0; n < rows.Count; n++) buildCell(cellContainer, n).InitData(rows[n]);
        itemCell?.SetActive(false);
        // The height follows the rows so that the scroll range fits them: 5 rows at a step of 184
        // give 920, and no rows give 0. The width is kept.
        cellContainer.Rect.SizeDelta = new Vector2(cellContainer.Rect.SizeDelta.X, rows.Count * rowStep);
    }
}
