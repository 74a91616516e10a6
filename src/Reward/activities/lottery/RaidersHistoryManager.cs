/*
 * Shows one of two lists of settled terms in the same set of rows. Each time the panel is enabled
 * it goes to the "Mine" tab, clears the rows and requests both lists. The rows are filled when
 * RaidersData raises the change event of the shown tab, or when the player switches tabs, which
 * reads what RaidersData holds at that moment. MineActive decides which event and which tab click
 * take effect.
 */
using Engine.Scene;
using Engine.UI;
using Reward.UI;

namespace Reward.Activities.Lottery;

/// <summary>The raid history: the player's previous term ("Mine") and the recent terms of all players ("Recently").</summary>
public sealed class RaidersHistoryManager : Component
{
    public Label? labTitle;
    public Label? labMine;
    public Label? labRecently;
    public Button? mineButton;
    public Button? recentlyButton;
    public Image? mineTab;
    public Image? recentlyTab;
    public Button? closeButton;
    public LotteryRows<RaidersHistoryItem>? rows;

    /// <summary>True while the "Mine" tab is the one shown.</summary>
    public bool MineActive { get; private set; } = true;

    public static RaidersHistoryManager? Instance { get; private set; }

    public void ShowMine()
    {
        // The tab is set before the rows are filled, so MineActive already matches the list on
        // display.
        SetTab(mine: true);
        rows?.Show(RaidersData.GetMyHistoryData(), Fill);
    }

    public void ShowRecently()
    {
        SetTab(mine: false);
        rows?.Show(RaidersData.GetAllPlayerHistoryData(), Fill);
    }

    protected override void Awake()
    {
        Instance = this;
        if (labTitle != null) labTitle.Text = "History";
        if (labMine != null) labMine.Text = "Mine";
        if (labRecently != null) labRecently.Text = "Recently";
        LotteryButtons.OnClick(mineButton, () =>
        {
            // A click on the tab already shown is ignored, so its rows are not filled again.
            if (!MineActive) ShowMine();
        });
        LotteryButtons.OnClick(recentlyButton, () =>
        {
            if (MineActive) ShowRecently();
        });
        LotteryButtons.Hides(closeButton, Node);
        // These are subscribed until OnDestroy, not just while the panel is visible; the handlers
        // therefore check visibility themselves.
        RaidersData.MineChanged += OnMineChanged;
        RaidersData.RecentChanged += OnRecentChanged;
    }

    protected override void OnEnable()
    {
        SetTab(mine: true);
        // Takes away the rows of the last visit, so old terms are not shown under the "Mine" tab
        // while the requests run.
        rows?.Detach();
        ViewContoller.instance?.ShowLoading();
        RaidersData.SendGetPreCatchRequest(false);
        RaidersData.SendGetCatchWinRecordRequest(false);
    }

    protected override void OnDestroy()
    {
        // The events belong to RaidersData and outlive this panel; without this they would go on
        // calling a destroyed component.
        RaidersData.MineChanged -= OnMineChanged;
        RaidersData.RecentChanged -= OnRecentChanged;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnMineChanged()
    {
        // A change to the list of the hidden tab is not drawn here; ShowMine reads it from
        // RaidersData when the player returns to that tab.
        if (Node.ActiveInHierarchy && MineActive) ShowMine();
    }

    private void OnRecentChanged()
    {
        if (Node.ActiveInHierarchy && !MineActive) ShowRecently();
    }

    private void SetTab(bool mine)
    {
        // Only the look and the flag change here; filling the rows is left to the caller, which
        // lets OnEnable select a tab with no data yet.
        MineActive = mine;
        if (mineTab != null) mineTab.Color = mine ? UI.Look.RewardLook.Red : UI.Look.RewardLook.GoldPale;
        if (recentlyTab != null) recentlyTab.Color = mine ? UI.Look.RewardLook.GoldPale : UI.Look.RewardLook.Red;
        if (labMine != null) labMine.Color = mine ? UI.Look.RewardLook.OnRed : UI.Look.RewardLook.Ink;
        if (labRecently != null) labRecently.Color = mine ? UI.Look.RewardLook.Ink : UI.Look.RewardLook.OnRed;
    }

    private static void Fill(RaidersHistoryItem row, RaidersSettlepreModule term) => row.UpdateItem(term);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
