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
    public const string NoNickname = "--";
}
