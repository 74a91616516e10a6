/*
 * Holds the fixed wording of the scratch views as compile-time constants, some English and some
 * Chinese, outside the LocalizeUtil lookup that the doubling offer uses. Some texts describe rules
 * that live in other code, so a change of behaviour there needs a matching edit here.
 */
namespace Reward.Activities.Scratch;

/// <summary>The scratch views' own texts, as the system shows them.</summary>
public static class ScratchTexts
{
    public const string CashOutTitle = "Tips";
    public const string CashOutDone = "Cash out successfully";
    public const string BindTitle = "账号认证提示";
    public const string BindContent = "提现现金红包需要先进行账号授权并认证";
    public const string FirstPrize = "￥100";
    public const string TopTenPrize = "￥10";
    public const string NoPrize = "无奖励";
    /// <summary>
    /// ScratchRankCell.RefreshItem puts this in the name label when rankName is empty.
    /// </summary>
    public const string NoNickname = "--";
    public const string NextRound = "Next round in";
    public const string ScratchButton = "Scratch";
    public const string RankingButton = "Ranking";
    public const string RulesButton = "Rules";
    public const string CashOutButton = "Cash Out";
    public const string BalanceCaption = "Scratch cash";
    public const string RecordsButton = "Records";
    /// <summary>
    /// One label shows the whole string, so the line breaks inside it separate the four numbered
    /// rules. The amounts are plain text and do not follow any setting.
    /// </summary>
    public const string CashOutRules = "1. Cash prizes of scratch cards add up in your scratch cash balance.\n2. Cash out 1元, 5元 or 10元 at a time once your balance covers it; your account must be bound and verified first.\n3. Every cash-out is reviewed before it is paid; a rejected one goes back to your balance.\n4. The daily ranking counts the firecrackers you win today.";
    public const string MyName = "我";
    public const string TodayTab = "Today";
    public const string YesterdayTab = "Yesterday";
    public const string DayEndsIn = "Today's ranking closes in";
    public const string RankColumn = "Rank";
    public const string PlayerColumn = "Player";
    public const string ScoreColumn = "Score";
    public const string PrizeColumn = "Prize";
    public const string RubHint = "Rub off the silver coating to find your prize";
    public const string NowBadge = "Now";
    public const string NextBadge = "Next";
    /// <summary>
    /// The doubling sentence mirrors VideoDoubleRewardView, where Redpack and Coin prizes ask for
    /// the video while MoneyPage closes at once with rate 1.
    /// </summary>
    public const string HowItWorks = "Cards are issued in rounds through the day. While a round runs you may open one card: rub off the silver coating, and when the prize cell shows, claim it. Points and firecrackers can be doubled by watching a video; cash goes to your scratch balance.";
}
