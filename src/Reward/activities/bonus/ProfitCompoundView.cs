using System.Globalization;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>
/// The compound view (<see cref="ENUM_VIEWS.ProfitCompound"/>): the five kinds of five-fortune
/// dragon piece held; six of each compound into one dividend dragon, after the ring has spun.
/// </summary>
public sealed class ProfitCompoundView : ProfitRefreshedView
{
    public const float SpinDegrees = 1800f;
    public const float SpinSeconds = 3f;

    public readonly List<PieceCount> countTexts = new();
    public Node? bgImg;
    public Button? btnCompound, btnClose;

    /// <summary>The ring is spinning toward a compound.</summary>
    public bool compounding;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Data.EnsureBonusData();
    }

    protected override void Awake()
    {
        ProfitButtons.Wire(btnCompound, Compound);
        ProfitButtons.Wire(btnClose, CloseView);
    }

    public override void Fill()
    {
        foreach (var piece in countTexts)
        {
            var held = Data.pieceList.TryGetValue(piece.type, out var count);
            piece.img?.SetActive(held);
            ProfitButtons.Set(piece.text, "x" + (held ? count : 0).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Too few pieces: the toast says how many it takes and nothing is sent. Otherwise the ring spins, then the service compounds.</summary>
    public void Compound()
    {
        if (compounding) return;
        if (!Data.IsCountEnough())
        {
            MoneyPopTip.ShowAddMoney(ProfitTexts.CompoundShort);
            return;
        }
        compounding = true;
        if (btnCompound != null) btnCompound.Interactable = false;
        void Send()
        {
            compounding = false;
            if (btnCompound != null) btnCompound.Interactable = true;
            RedPacketData.Instance?.SendCompoundRequest(false, true);
        }
        if (bgImg == null) Send();
        else bgImg.Rect.DORotate(bgImg.Rect.Rotation - SpinDegrees, SpinSeconds, RotateMode.FastBeyond360).SetEase(Ease.OutCubic).OnComplete(Send);
    }
}
