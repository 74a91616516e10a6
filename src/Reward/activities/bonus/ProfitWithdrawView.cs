using System.Numerics;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>
/// The bonus cash-out (<see cref="ENUM_VIEWS.ProfitWithdraw"/>): the bonus cash balance and six
/// coupon places (1, 5, 10, empty, 50 and 100 yuan); the coupons held decide which can be chosen.
/// The service checks the balance and the coupon again and queues the payout for review.
/// </summary>
public sealed class ProfitWithdrawView : ProfitRefreshedView
{
    public const float ColumnStep = 180.5f;
    public const float RowStep = 130f;
    public const float FirstRowY = 251f;

    /// <summary>The coupon bound to each place; place 3 has none.</summary>
    public static readonly int?[] PlaceCoupons =
    [
        (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT1, (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT5, (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT10,
        null, (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT50, (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT100,
    ];

    public Label? valueText;
    public readonly Toggle?[] TList = new Toggle?[6];
    public Button? btnWithdraw, btnRecords, btnDetail, btnClose;

    /// <summary>The coupon to cash, a <see cref="RedeemBonusType"/> value.</summary>
    public int redeemType = (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT1;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Data.EnsureBonusData();
    }

    protected override void Awake()
    {
        for (var i = 0; i < TList.Length; i++)
        {
            var place = i;
            if (TList[i] is { } toggle) toggle.ValueChanged += on =>
            {
                if (!on) return;
                PlayClick();
                MoneySelected(place);
            };
        }
        ProfitButtons.Wire(btnWithdraw, Withdraw);
        ProfitButtons.Wire(btnRecords, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitWithdrawalrRecord));
        ProfitButtons.Wire(btnDetail, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitWithDrwDetailView));
        ProfitButtons.Wire(btnClose, CloseView);
    }

    /// <summary>
    /// The balance and the places: the 1- and 5-yuan places only while such a coupon is held, laid
    /// out three to a row; the first place shown is chosen, and the 10-, 50- and 100-yuan places
    /// answer only while such a coupon is held.
    /// </summary>
    public override void Fill()
    {
        ProfitButtons.Set(valueText, ProfitAssistantView.Number(Data.amount));
        TList[0]?.Node.SetActive(Data.CheckWithDrawIsEnough(PlaceCoupons[0]!.Value));
        TList[1]?.Node.SetActive(Data.CheckWithDrawIsEnough(PlaceCoupons[1]!.Value));
        var shown = 0;
        var first = -1;
        for (var i = 0; i < TList.Length; i++)
        {
            if (TList[i] is not { } toggle || !toggle.Node.ActiveSelf) continue;
            toggle.Node.Rect.AnchoredPosition = Place(shown++);
            if (first < 0) first = i;
        }
        foreach (var place in new[] { 2, 4, 5 })
            if (TList[place] is { } toggle) toggle.Interactable = Data.CheckWithDrawIsEnough(PlaceCoupons[place]!.Value);
        if (first < 0 || TList[first] is not { } chosen) return;
        chosen.SetIsOnWithoutNotify(true);
        MoneySelected(first);
    }

    /// <summary>Where the n-th place shown goes: three to a row from the top left.</summary>
    public static Vector2 Place(int shown) => new(shown % 3 * ColumnStep - ColumnStep, FirstRowY - shown / 3 * RowStep);

    /// <summary>Chooses the coupon of a place; the empty place keeps the choice.</summary>
    public void MoneySelected(int place)
    {
        if (PlaceCoupons[place] is { } coupon) redeemType = coupon;
    }

    /// <summary>Cashes the chosen coupon once the account is bound and verified; until then the player is led to binding.</summary>
    public void Withdraw()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        if (client.GetIsBindAccount()) client.SendRedeemBonusRequest(redeemType);
        else ViewContoller.ShowMessageUI(ProfitTexts.AuthTitle, ProfitTexts.AuthContent, ProfitTexts.AuthFontSize, "",
            () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.RedGuide));
    }
}
