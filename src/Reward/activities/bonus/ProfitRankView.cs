using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>The points ranking (<see cref="ENUM_VIEWS.ProfitRank"/>): one row per frame from rank 1 while the ranking has an entry, and the player's own row.</summary>
public sealed class ProfitRankView : UIBaseView
{
    public Node? container;
    public ProfitRankCellView? myRankCell;
    public readonly List<ProfitRankCellView> cellList = new();
    public Engine.UI.Button? btnClose;

    /// <summary>Shown while the ranking has no entry.</summary>
    public Engine.UI.Label? empty;

    /// <summary>Builds row n under the container; the template supplies it.</summary>
    public Func<Node, int, ProfitRankCellView>? rankCell;

    /// <summary>Height of one row with its gap, for sizing the scrolled content.</summary>
    public float rowStep;

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    protected override void Awake() => ProfitButtons.Wire(btnClose, CloseView);

    private bool listening;

    /// <summary>Rebuilds the rows; a ranking not asked for yet in this run is asked for, and its answer rebuilds them again.</summary>
    protected override void OnEnable()
    {
        var data = ProfitDataMgr.getInstance();
        if (!listening) data.RankingChanged += OnRankingChanged;
        listening = true;
        if (!data.rankListDic.ContainsKey((int)RankingType.RANKINGTYPE_POINT))
            RedPacketData.Instance?.SendGetRankingRequest((int)RankingType.RANKINGTYPE_POINT, 0, RedPacketData.PointRankingStop, true);
        Rebuild();
    }

    protected override void OnDisable()
    {
        if (listening) ProfitDataMgr.getInstance().RankingChanged -= OnRankingChanged;
        listening = false;
        StopAllRoutines();
    }

    private void OnRankingChanged(int type)
    {
        if (type != (int)RankingType.RANKINGTYPE_POINT) return;
        StopAllRoutines();
        Rebuild();
    }

    private void Rebuild()
    {
        foreach (var cell in cellList) cell.Node.Destroy();
        cellList.Clear();
        if (myRankCell != null)
        {
            myRankCell.Fill(ProfitDataMgr.getInstance().GetMyRank());
            ProfitButtons.Set(myRankCell.nameText, ProfitTexts.MyRank);
        }
        empty?.Node.SetActive(ProfitDataMgr.getInstance().GetRankItem(1) == null);
        StartRoutine(AddRows());
    }

    private IEnumerator AddRows()
    {
        var data = ProfitDataMgr.getInstance();
        for (var rank = 1; container != null && rankCell != null && data.GetRankItem(rank) is { } item; rank++)
        {
            var cell = rankCell(container, cellList.Count);
            cell.Node.Rect.Scale = Vector2.One;
            cell.rankItem = item;
            cellList.Add(cell);
            container.Rect.SizeDelta = new Vector2(container.Rect.SizeDelta.X, cellList.Count * rowStep);
            yield return Wait.Frame;
        }
    }
}
