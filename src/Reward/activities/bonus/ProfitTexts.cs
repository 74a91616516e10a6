/*
 * Holds the texts and format strings shared by the bonus views, so wording is changed in one
 * place. Placeholders are filled by the code using them, and their numbers and order must match
 * the arguments passed.
 */
namespace Reward.Activities.Bonus;

/// <summary>The bonus views' own texts (Chinese, as the activity shows them).</summary>
public static class ProfitTexts
{
    public const string DayProfitFormat = "每日{0}元";
    public const string NoDragon = "未获得分红龙";
    /// <summary>
    /// Leaves a colour tag open at its end, which InviteTitleEnd closes; text placed between the
    /// two takes that colour.
    /// </summary>
    public const string InviteTitleFormat = "邀请<color=#FF7200>（{0}/{1}）</color>个有效用户 激活<color=#0A9EEB>";
    public const string InviteTitleEnd = "</color>转盘";
    public const string InviteTipFormat = "邀请{0}个有效好友,必得永久分红龙";
    public const string PerMinuteFormat = "今日限时分红龙每分钟收益：<color=#FF7200>{0}元</color>";
    public const string CompoundShort = "每种五福龙需要6个才能合成分红龙";
    public const string AuthTitle = "账号认证提示";
    public const string AuthContent = "提现现金红包需要先进行账号授权并认证";
    public const int AuthFontSize = 26;
    /// <summary>
    /// {0} takes the share link and {1} the invite code. The share view displays this format and
    /// passes the same one to CopyInvite, so both uses follow an edit.
    /// </summary>
    public const string ShareFormat = "在吗？我正在挖矿，太好玩了。它每天都给我赚积分，用积分可以兑换红包【1元就能提现，打款秒到账】你也一起来挖矿吧！{0} 或复制链接浏览器打开，填写我邀请码还可以一起挖矿哒~{1}~";
    public const string RankCountPrefix = "分红矿+";
    public const string LevelPrefix = "LV.";
    public const string MyRank = "我的排名";
    public const string NoRanking = "暂无排名";
    public const string BuffFormat = "收益加成中 {0}";

    /// <summary>The tier names of the invitation title; any other tier reads as the first.</summary>
    public static string TierName(int tier) => tier switch
    {
        2 => "中级分红",
        3 => "高级分红",
        4 => "超级分红",
        _ => "普通分红",
    };
}
