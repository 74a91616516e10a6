using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.UI;

/// <summary>
/// Every view value with its state, so that a view whose template goes missing (a mistyped path, a
/// dropped registration) fails here instead of silently not opening. A view built since flips its
/// line to <see cref="Built"/>.
/// </summary>
public sealed class ViewCatalogTests
{
    private const string Built = "built";

    private static readonly Dictionary<ENUM_VIEWS, string> States = new()
    {
        [ENUM_VIEWS.MAIN_SHOP_CITY] = Built,
        [ENUM_VIEWS.ENTER_CODE] = Built,
        [ENUM_VIEWS.WITH_DRAWAL] = Built,
        [ENUM_VIEWS.WITH_DRAWAL_RECORD] = Built,
        [ENUM_VIEWS.TASK_VIEW] = Built,
        [ENUM_VIEWS.COMMISSIONVIEW_RECORD] = Built,
        [ENUM_VIEWS.APPRENTICE] = Built,
        [ENUM_VIEWS.RedRuleView] = Built,
        [ENUM_VIEWS.MessageTip] = Built,
        [ENUM_VIEWS.Exchange] = Built,
        [ENUM_VIEWS.RedGuide] = Built,
        [ENUM_VIEWS.WheelLuckyView] = Built,
        [ENUM_VIEWS.WheelRuleTipManager] = Built,
        [ENUM_VIEWS.LevelRedpack] = Built,
        [ENUM_VIEWS.OpenRedpack] = Built,
        [ENUM_VIEWS.SimpleWindowOkOrNo] = Built,
        [ENUM_VIEWS.OneYuanRedpack] = Built,
        [ENUM_VIEWS.RandRedpack] = Built,
        [ENUM_VIEWS.Share] = Built,
        [ENUM_VIEWS.GainScore] = Built,
        [ENUM_VIEWS.UpdateVersion] = Built,
        [ENUM_VIEWS.RedpacketReborn] = Built,
        [ENUM_VIEWS.DaySignedView] = Built,
        [ENUM_VIEWS.DaySignedRewardView] = Built,
        [ENUM_VIEWS.ProfitMain] = Built,
        [ENUM_VIEWS.ProfitCompound] = Built,
        [ENUM_VIEWS.ProfitEarnings] = Built,
        [ENUM_VIEWS.ProfitDetails] = Built,
        [ENUM_VIEWS.ProfitShare] = Built,
        [ENUM_VIEWS.ProfitRank] = Built,
        [ENUM_VIEWS.ProfitGain] = Built,
        [ENUM_VIEWS.ProfitWithdraw] = Built,
        [ENUM_VIEWS.ProfitAssistant] = Built,
        [ENUM_VIEWS.ProfitDetailFriend] = Built,
        [ENUM_VIEWS.UIFriendHistoryView] = Built,
        [ENUM_VIEWS.ProfitWithDrwDetailView] = Built,
        [ENUM_VIEWS.ProfitInviteFrinedView] = Built,
        [ENUM_VIEWS.DrawalDetails] = Built,
        [ENUM_VIEWS.ShareQRView] = Built,
        [ENUM_VIEWS.ProfitWithdrawalrRecord] = Built,
        [ENUM_VIEWS.ProfitCloseTip] = Built,
        [ENUM_VIEWS.ScratchCardView] = Built,
        [ENUM_VIEWS.ScratchCardMain] = Built,
        [ENUM_VIEWS.ScratchCardRule] = Built,
        [ENUM_VIEWS.VideoDoubleRewardView] = Built,
        [ENUM_VIEWS.ScratchCardWithdrawalView] = Built,
        [ENUM_VIEWS.ScratchCardRankView] = Built,
        [ENUM_VIEWS.ScratchWidthdrwalRule] = Built,
        [ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD] = Built,
        [ENUM_VIEWS.SendMailWithdraw] = Built,
        [ENUM_VIEWS.ShowAdsView] = Built,
        [ENUM_VIEWS.WithdrawComplete] = Built,
        [ENUM_VIEWS.DialPhoneMain] = Built,
    };

    /// <summary>Views that close themselves at once without their data (the share task without task 50002).</summary>
    private static readonly HashSet<ENUM_VIEWS> ClosesWithoutData = [ENUM_VIEWS.Share];

    /// <summary>Views their own close refuses until their course is over (the card before its prize is scratched open); the registry takes them down.</summary>
    private static readonly HashSet<ENUM_VIEWS> ClosesAtItsEnd = [ENUM_VIEWS.ScratchCardView];

    private static IEnumerable<ENUM_VIEWS> BuiltViews => States.Where(s => s.Value == Built).Select(s => s.Key);

    [Fact]
    public void Every_view_value_is_listed_and_has_a_template_exactly_when_it_is_built()
    {
        using var shell = GameTemplates();

        Assert.Equal(Enum.GetValues<ENUM_VIEWS>().Order(), States.Keys.Order());
        var wrong = States
            .Where(s => shell.Game.Resources.HasTemplate(ViewPaths.PathOf(s.Key)!) != (s.Value == Built))
            .Select(s => s.Value == Built ? $"{s.Key}: listed as built, but no template is registered at {ViewPaths.PathOf(s.Key)}" : $"{s.Key}: has a template now; mark it built")
            .ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_built_view_opens_and_closes_cleanly()
    {
        using var shell = GameTemplates();

        foreach (var value in BuiltViews)
        {
            shell.Registry.CreateView(value, new Dictionary<string, object>());
            Assert.True(ViewContoller.IsContainView(value) != ClosesWithoutData.Contains(value), value.ToString());
            if (ClosesAtItsEnd.Contains(value) && shell.Registry.dicViews.Remove(value, out var view)) shell.Registry.CloseView(view.Node);
            ViewContoller.CloseView(value);
            // A view may open its follow-up as it closes (the sign-in prize opens the calendar).
            foreach (var next in shell.Registry.dicViews.Keys.ToList()) ViewContoller.CloseView(next);
        }

        Assert.True(ViewContoller.IsNullView());
        Assert.DoesNotContain(shell.Harness.Logged, l => l.Level == Engine.Core.LogLevel.Error && l.Message.Contains("failed"));
    }

    /// <summary>The shell with every view template the game registers.</summary>
    private static ShellFixture GameTemplates()
    {
        var shell = new ShellFixture();
        HubViewTemplates.Register(shell.Game.Resources);
        return shell;
    }
}
