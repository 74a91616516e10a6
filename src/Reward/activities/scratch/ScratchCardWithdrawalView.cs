using System.Globalization;
using Engine.UI;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The scratch cash-out (<see cref="ENUM_VIEWS.ScratchCardWithdrawalView"/>): the scratch cash
/// balance, the choice of 1, 5 or 10 yuan, the cash-out and the records. The service decides; the
/// view sends nothing for more than the balance.
/// </summary>
public sealed class ScratchCardWithdrawalView : UIBaseView
{
    public Label? textNumber;
    public ShapeLook normal, selected;
    public readonly List<Image> imgList = new();
    public readonly List<Label> amountTexts = new();
    public int selectIndex;
    public int[] amounts = [1, 5, 10];
    public Button? cashOutButton, recordButton, closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Select(0);
        RefreshView();
    }

    public override void RefreshView()
    {
        if (textNumber != null) textNumber.Text = BalanceText(ScratchCardData.moneyAmount);
    }

    protected override void OnEnable()
    {
        if (eNUM == ENUM_VIEWS.ScratchCardWithdrawalView) RefreshView();
    }

    public static string BalanceText(float yuan) => string.Format(CultureInfo.InvariantCulture, "{0:F2}元", yuan);

    public void Select(int index)
    {
        selectIndex = index;
        for (var i = 0; i < imgList.Count; i++)
        {
            var look = i == index ? selected : normal;
            imgList[i].Color = look.Fill;
            imgList[i].OutlineColor = look.Rim;
            if (i < amountTexts.Count) amountTexts[i].Color = look.Ink;
        }
    }

    public void ClickAmount(int index)
    {
        PlayClick();
        Select(index);
    }

    /// <summary>Cash-out of the chosen amount: the account must be bound first; a balance short of it sends nothing.</summary>
    public void ClickCashOut()
    {
        PlayClick();
        var client = RedPacketData.Instance;
        if (client == null) return;
        if (!client.GetIsBindAccount())
        {
            ViewContoller.ShowMessageUI(ScratchTexts.BindTitle, ScratchTexts.BindContent, 26, "", () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.RedGuide));
            return;
        }
        if (CanCashOut(ScratchCardData.moneyAmount, amounts[selectIndex])) client.SendExchangeScratchMoneyRequest(selectIndex + 1);
    }

    /// <summary>The balance covers the amount, to the fen (the service sends the balance with two decimals).</summary>
    public static bool CanCashOut(float balance, int amount) => Math.Round((decimal)balance, 2) >= amount;

    public void ClickRecords()
    {
        PlayClick();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD, new Dictionary<string, object> { ["RecordItemList"] = ScratchCardData.GetRecordItems() });
    }

    public void Close()
    {
        PlayClick();
        CloseView();
    }

    public override void CloseView()
    {
        base.CloseView();
        ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardMain);
    }
}
