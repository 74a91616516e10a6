/*
 * Handles the presses of the reward buttons, mostly by opening the view that belongs to each.
 * Every press handler calls Click first and then acts, so a new one should keep that order.
 * UpdateSignState is no press handler: it only brings the sign-in marker in line with DataManager,
 * which ShowSignView also asks.
 */
using Reward.Service;
using Reward.State;

namespace Reward.UI;

public sealed partial class ButtonRedPacket
{
    public const int BuffTipFontSize = 26;

    /// <summary>The main reward button: the reward shop.</summary>
    public void ShowShopMain()
    {
        Click();
        Open(ENUM_VIEWS.MAIN_SHOP_CITY);
    }

    public void ShowRedPacketUI()
    {
        Click();
        Open(ENUM_VIEWS.WITH_DRAWAL);
    }

    public void ShowLevelRed()
    {
        Click();
        // The marker is hidden before the view opens, and a button without one still opens its
        // view.
        levelRed?.SetActive(false);
        Open(ENUM_VIEWS.LevelRedpack);
    }

    public void ShowLotteryView()
    {
        Click();
        ScoreCenterManager.Instance?.OpenMainView();
    }

    public void ShowShareView()
    {
        Click();
        Open(ENUM_VIEWS.COMMISSIONVIEW_RECORD);
    }

    public void ShowBuffTip()
    {
        Click();
        // Both texts are looked up at each press, so one replaced through SetContentByKey appears
        // the next time.
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText(LocalizeKeys.Text_option_title), LocalizeUtil.GetText(LocalizeKeys.obtainBuffMore),
            BuffTipFontSize, "", null);
    }

    public void ShowOneYuan()
    {
        Click();
        Open(ENUM_VIEWS.OneYuanRedpack);
    }

    public void ShowRandRedpack()
    {
        Click();
        redImg?.SetActive(false);
        Open(ENUM_VIEWS.RandRedpack);
    }

    public void ShowProfit()
    {
        Click();
        Open(ENUM_VIEWS.ProfitMain);
    }

    public void ShowProfitAssisant()
    {
        Click();
        Open(ENUM_VIEWS.ProfitAssistant);
    }

    public void CompoundClick()
    {
        Click();
        Open(ENUM_VIEWS.ProfitCompound);
    }

    public void ShowScratchCard()
    {
        Click();
        Open(ENUM_VIEWS.ScratchCardMain);
    }

    /// <summary>The "signed" marker of the sign-in button shows exactly while today is signed.</summary>
    public void UpdateSignState() => signTip?.SetActive(DataManager.IsTodaySigned());

    /// <summary>The sign-in button: today's reward while today is not signed, else the calendar.</summary>
    public void ShowSignView()
    {
        Click();
        // The signed state is read at the press, not taken from the marker. The calendar branch
        // runs only when today is signed, which is why isSigned can be a fixed true.
        if (!DataManager.IsTodaySigned()) Open(ENUM_VIEWS.DaySignedRewardView);
        else Open(ENUM_VIEWS.DaySignedView, new Dictionary<string, object> { ["isSigned"] = true, ["curDay"] = DataManager.GetCurSignDay() });
    }
}
