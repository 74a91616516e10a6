/*
 * Hands SharedState the reset of the reward layer's static state, class by class, as a pair of a
 * type and a delegate to one of its static methods. The runtime calls Register itself as a module
 * initializer, so no caller has to remember it. Nothing is reset while the list is built: the
 * methods are passed without being invoked, and SharedState holds the means to run them later. The
 * order of the calls carries meaning for StateHost, which has to stay ahead of the others. Static
 * fields last as long as the process unless something clears them, which is why a class left out
 * would keep its old values.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Reward.Activities.Bonus;
using Reward.Activities.Daily;
using Reward.Activities.Phone;
using Reward.Activities.RedPackets;
using Reward.Activities.Lottery;
using Reward.Activities.Scratch;
using Reward.Ads;
using Reward.Cashout;
using Reward.Invite;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Media;
using Reward.UI.Windows;

namespace Reward;

/// <summary>The one list of the reward layer's static state and its resets; a class that gains static state adds its line here.</summary>
internal static class SharedStateTable
{
    // Registered when the assembly loads, before any of its code runs, so every detach finds the whole list.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The list must be complete before the first detach, whichever class the game touches first.")]
    internal static void Register()
    {
        // The host first: the other resets may look at it.
        SharedState.Register(typeof(StateHost), StateHost.ResetShared);
        // The resets from here on are plain method groups, so what has to match is the signature,
        // not the name: ResetShared, Clear, Forget and Reset are all accepted alike. A reset must
        // be static and callable without arguments, because no object is at hand to call it on.
        SharedState.Register(typeof(LogGame), LogGame.ResetShared);
        SharedState.Register(typeof(LocalizeUtil), LocalizeUtil.Clear);
        SharedState.Register(typeof(ConfigFileMgr), ConfigFileMgr.ResetShared);
        SharedState.Register(typeof(NGlobalKeyValue), NGlobalKeyValue.Clear);
        SharedState.Register(typeof(BuffTimeMgr), BuffTimeMgr.Forget);
        SharedState.Register(typeof(NTimerItem), NTimerItem.ResetShared);
        SharedState.Register(typeof(UserDefault), UserDefault.ResetShared);
        SharedState.Register(typeof(LocalSaveMgr), LocalSaveMgr.ResetShared);
        SharedState.Register(typeof(DataManager), DataManager.ResetShared);
        SharedState.Register(typeof(Util), Util.ResetShared);

        // RedPacketData is reached through a static Instance that can be null; the bonus wheel
        // tests it before asking for a spin and reports a null answer when there is no client.
        // Code that runs around a reset should make the same test.
        SharedState.Register(typeof(RedPacketData), RedPacketData.ResetShared);
        SharedState.Register(typeof(HttpHelper), HttpHelper.ResetShared);
        SharedState.Register(typeof(CryptoBase), CryptoBase.ResetShared);
        SharedState.Register(typeof(FunctionLimitData), FunctionLimitData.Reset);

        SharedState.Register(typeof(AdsManager), AdsManager.ResetShared);
        SharedState.Register(typeof(AdDelegateBase), AdDelegateBase.ResetShared);
        SharedState.Register(typeof(EventTrackCenter), EventTrackCenter.ResetShared);
        SharedState.Register(typeof(CheckCheatScript), CheckCheatScript.ResetShared);

        // ViewContoller is likewise reached through a static instance that may be null, and
        // ProfitAssistantView opens its prize window with a null-conditional call for that reason.
        SharedState.Register(typeof(ViewContoller), ViewContoller.ResetShared);
        SharedState.Register(typeof(ButtonRedPacket), ButtonRedPacket.ResetShared);
        SharedState.Register(typeof(ScoreCenterManager), ScoreCenterManager.ResetShared);
        SharedState.Register(typeof(ShopCityLaunch), ShopCityLaunch.ResetShared);
        SharedState.Register(typeof(MoneyPopTip), MoneyPopTip.ResetShared);
        SharedState.Register(typeof(CommonWindowManager), CommonWindowManager.ResetShared);
        SharedState.Register(typeof(PromptController), PromptController.ResetShared);
        SharedState.Register(typeof(SimpleTipWindow), SimpleTipWindow.ResetShared);
        SharedState.Register(typeof(AsyncImageDownload), AsyncImageDownload.ResetShared);
        SharedState.Register(typeof(NSoundManager), NSoundManager.ResetShared);
        SharedState.Register(typeof(GameSoundHook), GameSoundHook.ResetShared);

        // The activities' data classes take in service answers through ActivityAnswers, so their
        // static state belongs to whatever those answers described. Data and views are registered
        // separately, since a view class can hold static state of its own: ScratchCardData and
        // ScratchCardView each have a line.
        SharedState.Register(typeof(SignData), SignData.Reset);
        SharedState.Register(typeof(CashSignData), CashSignData.Reset);
        SharedState.Register(typeof(WheelData), WheelData.Reset);
        SharedState.Register(typeof(GetPhoneDataMgr), GetPhoneDataMgr.ResetShared);
        // The bonus wheel's view acts on the spin result and refresh type it reads from the shared
        // bonus data, so leftovers here would reach a view opened later.
        SharedState.Register(typeof(ProfitDataMgr), ProfitDataMgr.ResetShared);
        SharedState.Register(typeof(LevelRedData), LevelRedData.Reset);
        SharedState.Register(typeof(UILevelUpRedView), UILevelUpRedView.ResetShared);
        SharedState.Register(typeof(RandRedpackView), RandRedpackView.ResetShared);
        SharedState.Register(typeof(QuizData), QuizData.Reset);
        SharedState.Register(typeof(RaidersData), RaidersData.Reset);
        SharedState.Register(typeof(QuizActivityManager), QuizActivityManager.ResetShared);
        SharedState.Register(typeof(RaidersViewaManager), RaidersViewaManager.ResetShared);
        SharedState.Register(typeof(RaidersLotteryResultManager), RaidersLotteryResultManager.ResetShared);
        SharedState.Register(typeof(RaidersHistoryManager), RaidersHistoryManager.ResetShared);
        SharedState.Register(typeof(RaidersDetailManager), RaidersDetailManager.ResetShared);
        SharedState.Register(typeof(UIDaySignView), UIDaySignView.ResetShared);
        SharedState.Register(typeof(DaySignRewardGetShowView), DaySignRewardGetShowView.ResetShared);
        SharedState.Register(typeof(SevenDayRewards), SevenDayRewards.ResetShared);
        SharedState.Register(typeof(UISignView), UISignView.ResetShared);
        SharedState.Register(typeof(WheelLuckyView), WheelLuckyView.ResetShared);
        SharedState.Register(typeof(DrawMainManager), DrawMainManager.ResetShared);
        SharedState.Register(typeof(RedpackDialView), RedpackDialView.ResetShared);
        // ScratchCardData.moneyAmount is static and serves ActivityAnswers as the fallback when a
        // cash change carries no amount, so an old balance would otherwise be carried into a later
        // answer.
        SharedState.Register(typeof(ScratchCardData), ScratchCardData.ResetShared);
        SharedState.Register(typeof(ScratchCardView), ScratchCardView.ResetShared);
        SharedState.Register(typeof(ScratchCardRankView), ScratchCardRankView.ResetShared);

        SharedState.Register(typeof(UISendMailView), UISendMailView.ResetShared);
        // ShareData is filled by ActivityAnswers too, with the invitation prize and the invited
        // friends, though it sits here with the invitation classes.
        SharedState.Register(typeof(ShareData), ShareData.Reset);
        SharedState.Register(typeof(ShareText), ShareText.ResetShared);
        SharedState.Register(typeof(UIShareQRView), UIShareQRView.ResetShared);
    }
}
