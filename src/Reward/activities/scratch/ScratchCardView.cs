using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The card granted by the service (view <see cref="ENUM_VIEWS.ScratchCardView"/>): nine cells under
/// an opaque mask that the player rubs away. A cell opens after more than <see cref="ClearDots"/>
/// brush points within <see cref="CellReach"/> canvas units of its centre; one cell, drawn at random,
/// holds the prize the service decided and the others show decoys. Opening the prize cell plays
/// the reveal and offers the doubling; the card closes only after that.
/// </summary>
public sealed partial class ScratchCardView : UIBaseView
{
    public const int ClearDots = 80;
    public const float CellReach = 45f;
    public const int CellCount = 9;

    /// <summary>The open card, which the painter reports to.</summary>
    public static ScratchCardView? instance;

    /// <summary>Draws the decoys and the prize cell; tests fix it.</summary>
    public static Random Random { get; set; } = Random.Shared;

    public readonly List<Node> itemList = new();
    public readonly List<Label> imgList = new();
    public readonly List<ScratchPicture> sprList = new();
    public ScratchPicture firecracker, moneyPage, redpackPoint;
    public DrawMask? drawMask;
    public Label? textInfo;
    public Node? Quad;
    public Button? closeButton;

    public int packIndex;
    public bool isPop;
    public int rewardIndexPos;
    public RewardObjectCate rewardCate;
    public int rewardCount;
    public int scratchId;
    public readonly List<PositionConfig> posConfigList = new();

    /// <summary>The decoy each cell was given.</summary>
    public readonly int[] decoyOfCell = new int[CellCount];

    /// <summary>Height of the prize picture in canvas units.</summary>
    public const float PrizeHeight = 130f;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        packIndex = IntParameter(parameters, "type") switch
        {
            1 => 1,
            2 => 5,
            3 => 10,
            _ => 0,
        };
        rewardCate = (RewardObjectCate)IntParameter(parameters, "cate");
        rewardCount = IntParameter(parameters, "count");
        scratchId = IntParameter(parameters, "scratchId");
        instance = this;
        posConfigList.Clear();
        for (var i = 0; i < itemList.Count; i++)
        {
            var frame = itemList[i].Rect;
            posConfigList.Add(new PositionConfig { index = i, pos = frame.LocalToCanvas((frame.LocalMin + frame.LocalMax) / 2) });
            SetCellText(i, "");
        }
        LayOut();
        if (textInfo != null) textInfo.Text = LocalizeUtil.GetText(LocalizeKeys.reward_money, packIndex);
        if (drawMask != null) drawMask.checkPosition = CheckPosition;
    }

    public override void InitView(ENUM_VIEWS value) => InitView(value, new Dictionary<string, object>());

    /// <summary>Nine different decoys, then the prize cell; the prize cell shows the prize's picture and every picture starts grey.</summary>
    private void LayOut()
    {
        var pool = Enumerable.Range(0, sprList.Count).ToList();
        for (var i = 0; i < CellCount && pool.Count > 0; i++)
        {
            var pick = Random.Next(pool.Count);
            decoyOfCell[i] = pool[pick];
            pool.RemoveAt(pick);
        }
        rewardIndexPos = Random.Next(CellCount);
        for (var i = 0; i < imgList.Count; i++)
        {
            var prize = i == rewardIndexPos ? PrizePicture() : null;
            var picture = prize ?? sprList[decoyOfCell[i]];
            var label = imgList[i];
            label.Text = picture.Glyph;
            label.Color = picture.Color;
            if (prize != null) label.FontSize = PrizeHeight;
            label.Grayscale = true;
        }
    }

    /// <summary>The prize's picture for its category; another category keeps the cell's decoy.</summary>
    public ScratchPicture? PrizePicture() => rewardCate switch
    {
        RewardObjectCate.CLIENTOBJECT_CUSTOM => firecracker,
        RewardObjectCate.SCRACHAMOUNT => moneyPage,
        RewardObjectCate.SCORE => redpackPoint,
        _ => null,
    };

    /// <summary>A brush point in canvas units: it counts for the first closed cell within reach, in cell order.</summary>
    public void CheckPosition(float x, float y)
    {
        var point = new Vector2(x, y);
        foreach (var cell in posConfigList)
        {
            if (cell.isClear || Vector2.Distance(cell.pos, point) >= CellReach) continue;
            cell.dotNum++;
            CheckClear(cell.index);
            return;
        }
    }

    public void CheckClear(int index)
    {
        var cell = posConfigList[index];
        if (cell.dotNum <= ClearDots || cell.isClear) return;
        SetCellText(index, "");
        cell.isClear = true;
        if (index < imgList.Count) imgList[index].Grayscale = false;
        ShowRewardView();
    }

    /// <summary>The close control: only a click until the reveal has begun.</summary>
    public void CloseClick()
    {
        PlayClick();
        CloseView();
    }

    public override void CloseView()
    {
        if (!isPop) return;
        if (instance == this) instance = null;
        StopAllRoutines();
        base.CloseView();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void SetCellText(int index, string text)
    {
        if (index < itemList.Count && itemList[index].Find("Text")?.GetComponent<Label>() is { } label) label.Text = text;
    }


    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        instance = null;
        Random = Random.Shared;
    }
}
