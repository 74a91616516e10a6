/*
 * Maps a view value to where its template is found and which container receives it, holding no
 * state beyond one table filled at type initialisation. Registration and opening both look the
 * path up through PathOf, so a template registered with RegisterView is found by
 * ViewContoller.Open under the same string, even if that string is edited here. A value without an
 * entry yields null, which the callers treat differently: RegisterView throws, HasTemplate answers
 * false, and Open returns without logging or hiding the view on top. OpensInBottom is asked
 * separately and needs no table entry.
 */
namespace Reward.UI;

/// <summary>The view template behind each <see cref="ENUM_VIEWS"/> value and the container it opens in.</summary>
public static class ViewPaths
{
    /// <summary>
    /// Paths are written out because they can't be derived from the value's name: OpenRedpack, for
    /// example, leads to "Prefabs/UILoginReward". WITH_DRAWAL_RECORD and WITH_ChangeDRAWAL_RECORD
    /// share one path, so a template registered for either serves both, yet the registry keys open
    /// views by value and counts them as two separate views; the view can tell them apart by the
    /// value passed to InitView. The indexer form of the initialiser lets a repeated key silently
    /// replace the earlier path instead of throwing, so check for an existing entry before adding
    /// one.
    /// </summary>
    private static readonly IReadOnlyDictionary<ENUM_VIEWS, string> paths = new Dictionary<ENUM_VIEWS, string>
    {
        [ENUM_VIEWS.MAIN_SHOP_CITY] = "Prefabs/UIShopMainView",
        [ENUM_VIEWS.ENTER_CODE] = "Prefabs/UIInviteCodeView",
        [ENUM_VIEWS.WITH_DRAWAL] = "Prefabs/UICashWithdrawal",
        [ENUM_VIEWS.WITH_DRAWAL_RECORD] = "Prefabs/UIWithdrawalrRecord",
        [ENUM_VIEWS.TASK_VIEW] = "Prefabs/UITaskView",
        [ENUM_VIEWS.COMMISSIONVIEW_RECORD] = "Prefabs/UICommissionView",
        [ENUM_VIEWS.APPRENTICE] = "Prefabs/UIApprenticeView",
        [ENUM_VIEWS.RedRuleView] = "Prefabs/UIRedRule",
        [ENUM_VIEWS.MessageTip] = "Prefabs/UIMessageTip",
        [ENUM_VIEWS.Exchange] = "Prefabs/UIRedExchange",
        [ENUM_VIEWS.RedGuide] = "Prefabs/UIRedGuide",
        [ENUM_VIEWS.WheelLuckyView] = "Prefabs/WheelLuckyView",
        [ENUM_VIEWS.WheelRuleTipManager] = "Prefabs/WheelRuleTipManager",
        [ENUM_VIEWS.LevelRedpack] = "Prefabs/UILevelUpRedView",
        [ENUM_VIEWS.OpenRedpack] = "Prefabs/UILoginReward",
        [ENUM_VIEWS.SimpleWindowOkOrNo] = "Prefabs/SimpleInfoCheckWindow",
        [ENUM_VIEWS.OneYuanRedpack] = "Prefabs/OneYuanRedpack",
        [ENUM_VIEWS.RandRedpack] = "Prefabs/RandRedpackView",
        [ENUM_VIEWS.Share] = "Prefabs/ShareView",
        [ENUM_VIEWS.GainScore] = "Prefabs/GainScore",
        [ENUM_VIEWS.UpdateVersion] = "Prefabs/UpdateVersion",
        [ENUM_VIEWS.RedpacketReborn] = "Prefabs/UIReborn",
        [ENUM_VIEWS.DaySignedView] = "Prefabs/UIDaySignView",
        [ENUM_VIEWS.DaySignedRewardView] = "Prefabs/DaySignRewardGetShowView",
        [ENUM_VIEWS.ProfitMain] = "Prefabs/ProfitMain",
        [ENUM_VIEWS.ProfitCompound] = "Prefabs/ProfitCompound",
        [ENUM_VIEWS.ProfitEarnings] = "Prefabs/ProfitEarnings",
        [ENUM_VIEWS.ProfitDetails] = "Prefabs/ProfitDetails",
        [ENUM_VIEWS.ProfitShare] = "Prefabs/ProfitShare",
        [ENUM_VIEWS.ProfitRank] = "Prefabs/ProfitRank",
        [ENUM_VIEWS.ProfitGain] = "Prefabs/ProfitGain",
        [ENUM_VIEWS.ProfitWithdraw] = "Prefabs/ProfitWithdraw",
        [ENUM_VIEWS.ProfitAssistant] = "Prefabs/ProfitAssistant",
        [ENUM_VIEWS.ProfitDetailFriend] = "Prefabs/ProfitDetailFriend",
        [ENUM_VIEWS.UIFriendHistoryView] = "Prefabs/UIFriendHistoryView",
        [ENUM_VIEWS.ProfitWithDrwDetailView] = "Prefabs/ProfitWithDrwDetailView",
        [ENUM_VIEWS.ProfitInviteFrinedView] = "Prefabs/UIInviteFrinedView",
        [ENUM_VIEWS.DrawalDetails] = "Prefabs/DrawalDetails",
        [ENUM_VIEWS.ShareQRView] = "Prefabs/UIShareQRView",
        [ENUM_VIEWS.ProfitWithdrawalrRecord] = "Prefabs/UIProfitWithdrawalrRecord",
        [ENUM_VIEWS.ProfitCloseTip] = "Prefabs/ProfitCloseTip",
        [ENUM_VIEWS.ScratchCardView] = "Prefabs/ScratchCardView",
        [ENUM_VIEWS.ScratchCardMain] = "Prefabs/ScratchCardMain",
        [ENUM_VIEWS.ScratchCardRule] = "Prefabs/ScratchCardRule",
        [ENUM_VIEWS.VideoDoubleRewardView] = "Prefabs/VideoDoubleRewardView",
        [ENUM_VIEWS.ScratchCardWithdrawalView] = "Prefabs/ScratchCardWithdrawalView",
        [ENUM_VIEWS.ScratchCardRankView] = "Prefabs/ScratchCardRankView",
        [ENUM_VIEWS.ScratchWidthdrwalRule] = "Prefabs/ScratchWidthdrwalRule",
        [ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD] = "Prefabs/UIWithdrawalrRecord",
        [ENUM_VIEWS.SendMailWithdraw] = "Prefabs/UISendMail",
        [ENUM_VIEWS.ShowAdsView] = "Prefabs/ShowAdNew",
        [ENUM_VIEWS.WithdrawComplete] = "Prefabs/WithdrawNew",
        [ENUM_VIEWS.DialPhoneMain] = "Prefabs/DialPhoneView",
    };

    /// <summary>The resource path of a view's template; null for a value outside the table.</summary>
    public static string? PathOf(ENUM_VIEWS view) => paths.GetValueOrDefault(view);

    /// <summary>The wheel sits in the bottom container, under the score centre; every other view in the centre.</summary>
    public static bool OpensInBottom(ENUM_VIEWS view) => view == ENUM_VIEWS.WheelLuckyView;
}
