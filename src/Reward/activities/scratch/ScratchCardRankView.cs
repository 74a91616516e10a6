using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Bonus;
using Reward.State;
using Reward.UI;
using Reward.UI.Lists;

namespace Reward.Activities.Scratch;

/// <summary>
/// The scratch rankings (<see cref="ENUM_VIEWS.ScratchCardRankView"/>), today's and yesterday's: the
/// list, the player's own line and the time left of the day on the service clock.
/// </summary>
public sealed class ScratchCardRankView : UIBaseView
{
    public const string CellPath = "Prefabs/ScratchRankCell";
    public const float RowWidth = 880f;
    public const float RowHeight = 117f;

    /// <summary>The open ranking view.</summary>
    public static ScratchCardRankView? instance;

    public Label? textTime, textMyRank, textMyName, textNumber, textRewad2;
    public Image? imageHead;
    public Node? myHeadGlyph;
    public Node? PanelContent;
    public Node? todayTm, yestodayTm;
    public Sprite? headSprite;
    public TableView? tableView;
    public RankingType curType = RankingType.RANKINGTYPE_SCRATCH_TODAY;
    public int remainSeonds;
    public Button? todayButton, yesterdayButton, ruleButton, closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        instance = this;
        curType = RankingType.RANKINGTYPE_SCRATCH_TODAY;
        tableView = TableView.LoadTemplate(new TableStruct
        {
            container = PanelContent,
            size_x = PanelContent?.Rect.Size.X ?? RowWidth,
            size_y = PanelContent?.Rect.Size.Y ?? 0,
            itemTemplatePath = CellPath,
            topSpace = 7,
            bottomSpace = 0,
            cellInterval = 0,
            cellSize_x = RowWidth,
            cellSize_y = RowHeight,
            datalist = Rows(curType),
            defaultIndex = 0,
        });
        ShowTabs();
        RefreshMyRank();
        remainSeonds = DataManager.GetNextDayRemainSeconds();
        ClockStep();
        InvokeRepeating(1f, 1f, ClockStep);
        ProfitDataMgr.getInstance().RankingChanged += OnRanking;
    }

    /// <summary>One second of the day's clock; at zero the next day's length is taken.</summary>
    public void ClockStep()
    {
        if (textTime != null) textTime.Text = NCommonHelper.ConvertToTime(remainSeonds, 0);
        remainSeonds--;
        if (remainSeonds <= 0) remainSeonds = DataManager.GetNextDayRemainSeconds();
    }

    /// <summary>Shows the other day's ranking; the own line is refreshed in any case.</summary>
    public void ChooseTab(RankingType type)
    {
        PlayClick();
        if (type != curType)
        {
            (type == RankingType.RANKINGTYPE_SCRATCH_TODAY ? yestodayTm : todayTm)?.SetAsFirstSibling();
            curType = type;
            tableView?.RefreshItemList(Rows(type));
            ShowTabs();
        }
        RefreshMyRank();
    }

    /// <summary>The player's own rank (999 when unranked or not yet known), score and prize text for the shown day.</summary>
    public void RefreshMyRank()
    {
        var data = ProfitDataMgr.getInstance();
        var rank = data.myRankingDic.GetValueOrDefault((int)curType);
        if (rank == 0) rank = ProfitDataMgr.UnrankedShown;
        Set(textMyRank, rank.ToString(CultureInfo.InvariantCulture));
        Set(textMyName, ScratchTexts.MyName);
        Set(textNumber, data.GetMyScore((int)curType).ToString(CultureInfo.InvariantCulture));
        Set(textRewad2, ScratchCardData.GetRewardString(rank));
        ScratchRankCell.ShowHead(imageHead, myHeadGlyph, "");
    }

    public void OpenRules()
    {
        PlayClick();
        ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ScratchWidthdrwalRule);
    }

    public void Close()
    {
        PlayClick();
        CloseView();
    }

    public override void CloseView()
    {
        ProfitDataMgr.getInstance().RankingChanged -= OnRanking;
        if (instance == this) instance = null;
        base.CloseView();
        ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardMain);
    }

    protected override void OnDestroy()
    {
        ProfitDataMgr.getInstance().RankingChanged -= OnRanking;
        if (instance == this) instance = null;
    }

    // A ranking that arrives while the view is open shows at once, not only at the next opening.
    private void OnRanking(int type)
    {
        if (type != (int)curType) return;
        ScratchCardData.SetScratchRankItem(type);
        tableView?.RefreshItemList(Rows(curType));
        RefreshMyRank();
    }

    private void ShowTabs()
    {
        Highlight(todayButton, curType == RankingType.RANKINGTYPE_SCRATCH_TODAY);
        Highlight(yesterdayButton, curType == RankingType.RANKINGTYPE_SCRATCH_YESTODAY);
    }

    private static void Highlight(Button? tab, bool current)
    {
        if (tab?.Node.GetComponent<Image>() is not { } face) return;
        face.Color = current ? Reward.UI.Look.RewardLook.Red : Reward.UI.Look.RewardLook.GoldPale;
        if (tab.Node.Find("Text")?.GetComponent<Label>() is { } text) text.Color = current ? Reward.UI.Look.RewardLook.OnRed : Reward.UI.Look.RewardLook.Ink;
    }

    private static List<TableData> Rows(RankingType type) => (ScratchCardData.GetScratchRankData((int)type) ?? []).Cast<TableData>().ToList();

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
