/*
 * Fills the rule text, the player's code and the prize per friend from the client's invitation
 * task, or from InviteDefaults while there is none. InitView writes the fixed captions once and
 * the changing figures through FillRule. If the invite code is still missing, a routine requests
 * it and calls FillRule again when it arrives.
 */
using System.Globalization;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Invite;

/// <summary>The player's own code and the invitation rules (<see cref="ENUM_VIEWS.APPRENTICE"/>); its invite button copies the share text.</summary>
public sealed class UIApprenticeView : UIBaseView
{
    public const string InviteLog = "share invite code";

    public Label? labCodeTitle, labCollect, labCodeTip, labRuleTitle, labRule, labCode, labReward;
    public Button? inviteButton, closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labCodeTitle, LocalizeUtil.GetText(LocalizeKeys.apprenticeView_code));
        Set(labCollect, LocalizeUtil.GetText(LocalizeKeys.apprenticeView_collect));
        Set(labCodeTip, LocalizeUtil.GetText(LocalizeKeys.apprenticeView_code_tip));
        Set(labRuleTitle, LocalizeUtil.GetText(LocalizeKeys.apprenticeView_rule_title));
        FillRule();
        // FillRule has already run, so the player sees the default figures and an empty code while
        // waiting. The routine waits without a time limit of its own.
        if (CommutilMethod.GetInviteCode().Length == 0) StartRoutine(InviteData.FillOnArrival(FillRule));
    }

    private void FillRule()
    {
        // Without the task the figures are "10", "10000" and "30000". With it the total is prize
        // times task count, multiplied as long so that a large product does not overflow int.
        var (level, prize, total) = RuleFigures(RedPacketData.Instance?.GetTaskData(ShareData.ShareLevelTaskId));
        // The order of the arguments must match the placeholders of the localized text: level,
        // prize per friend, total, binding prize.
        Set(labRule, LocalizeUtil.GetText(LocalizeKeys.apprenticeView_rule_content, level, prize, total, ShareData.GetBingInvitePrize()));
        Set(labCode, CommutilMethod.GetInviteCode());
        Set(labReward, prize);
    }

    /// <summary>The friend's level, the prize per friend and the prize for all friends, from the invitation task.</summary>
    public static (string Level, string Prize, string Total) RuleFigures(RedPacketTaskModel? task) => task == null
        ? (InviteDefaults.FriendLevel, InviteDefaults.TaskPrize.ToString(CultureInfo.InvariantCulture), InviteDefaults.TotalPrize)
        : (task.target.targetExtra.ToString(CultureInfo.InvariantCulture), task.prize.ToString(CultureInfo.InvariantCulture),
            ((long)task.prize * task.taskCount).ToString(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        InviteButtons.On(inviteButton, () =>
        {
            LogGame.Log(InviteLog);
            // Needs no check for a code here: without one CopyInvite shows a toast and asks for
            // the invite data again.
            ShareText.CopyInvite();
        });
        InviteButtons.On(closeButton, CloseView);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
