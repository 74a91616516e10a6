/*
 * Checks the full-screen wheel and the rules window, which both depend on the prize list in
 * WheelData. Views are opened through the registry after login, either with six prizes present or
 * with none, to see them fill in later. A spin goes from DoSpinLuckyWheel through the service
 * answer to a turn and then a reward panel, which GetReward closes. isBusy covers the wait and the
 * turn, while readyForReward marks the time the reward can be taken.
 */
using Reward.Activities.Daily;
using Reward.Tests.Hub;
using Reward.UI;

namespace Reward.Tests.Daily;

public sealed class WheelViewsTests : IDisposable
{
    private readonly HubFixture hub = new();

    public WheelViewsTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
    }

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Prize i has id 70000 + i and pays (i + 1) * 100, so 70000 pays 100 and 70001 pays 200. The
    /// three counts are reset to 0.
    /// </summary>
    private static void Prizes(int count) =>
        WheelData.UpdateData(Enumerable.Range(0, count).Select(i => new WheelModule { prizeId = 70000 + i, prize = (i + 1) * 100, descr = $"{(i + 1) * 100} Points" }).ToList(), 0, 0, 0);

    /// <summary>
    /// Runs the frames the new view needs before it is fetched, so tests get one that is already
    /// set up.
    /// </summary>
    private T Open<T>(ENUM_VIEWS view) where T : UIBaseView
    {
        hub.Registry.CreateView(view);
        hub.Frames();
        return ViewContoller.GetView<T>(view)!;
    }

    [Fact]
    public void The_dial_rules_need_all_six_prizes_and_show_line_breaks_and_wide_spaces()
    {
        // Five prizes are one short, so the text stays empty and no partial list is shown.
        Prizes(5);
        var rules = Open<WheelRuleTipManager>(ENUM_VIEWS.WheelRuleTipManager);
        Assert.Equal("", rules.ruleText!.Text);

        Prizes(6);
        rules.UpdateDialRuleView();
        var text = rules.ruleText.Text;
        // The text uses the wide space U+3000 between words and real line breaks; the check for a
        // backslash followed by n makes sure no escape is left as plain characters.
        Assert.StartsWith("1.100\u3000points\u3000for\u3000each\u3000spin.\n\n2.1st\u3000Prize:\u3000100\u3000Points;", text);
        Assert.Contains("6th\u3000Prize:\u3000600\u3000Points\n\n3.", text);
        Assert.DoesNotContain("\\n", text);
        Assert.Equal(("Rule", "Got it"), (rules.labTitle!.Text, rules.buttonText!.Text));
    }

    [Fact]
    public void The_wheel_and_its_rules_opened_before_the_prizes_fill_in_when_they_come()
    {
        WheelData.SetData([]);
        var wheel = Open<WheelLuckyView>(ENUM_VIEWS.WheelLuckyView);
        Assert.All(wheel.rewardLabels, label => Assert.Equal("", label.Text));
        // Nothing is called on the view after the prizes arrive, so the open wheel has to notice
        // the change by itself. The rules window below is held to the same.
        Prizes(6);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"{i * 100} Points"), wheel.rewardLabels.Select(l => l.Text));

        WheelData.SetData([]);
        var rules = Open<WheelRuleTipManager>(ENUM_VIEWS.WheelRuleTipManager);
        Assert.Equal("", rules.ruleText!.Text);
        Prizes(6);
        Assert.Contains("6th\u3000Prize:\u3000600\u3000Points", rules.ruleText.Text);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_rules_over_the_text()
    {
        var rules = Open<WheelRuleTipManager>(ENUM_VIEWS.WheelRuleTipManager);
        // The quiz rules need no prizes, so there is text to scroll without setting up the wheel.
        rules.UpdateQuizRuleView();
        hub.Frames();
        var content = rules.content!.Rect;
        var top = content.AnchoredPosition.Y;

        // A scroll of -2 is downwards, which moves the content up, so its Y has to grow.
        hub.Harness.Scroll(rules.ruleText!.Node, -2);
        hub.Frames();

        Assert.True(content.AnchoredPosition.Y > top, $"the rules did not scroll down: {top} -> {content.AnchoredPosition.Y}");
    }

    [Fact]
    public void The_full_screen_wheel_turns_a_first_sector_win_to_sector_one_and_pays_on_the_tap()
    {
        Prizes(6);
        var view = Open<WheelLuckyView>(ENUM_VIEWS.WheelLuckyView);
        // The answer is handed straight to WheelData, so this test covers the turn and the reward
        // without a request.
        WheelData.OnSpinAnswered(70000, 100);
        // The first prize has index 0 but is turned to sector one: 60 + 5 * 360 = 1860 degrees.
        Assert.Equal(60 + 5 * 360, view.TargetAngle);
        Assert.Equal("X 100", view.rewardLabel!.Text);
        // 12 degrees a frame: about 2.6 seconds of turning, then 1.55 seconds of reward animation.
        hub.Advance(5);
        Assert.Equal(1860f, view.wheel!.Rect.Rotation);
        Assert.True(view.readyForReward);

        // Taking the reward both clears the flag and hides the panel, so the same win cannot be
        // taken from it again.
        view.GetReward();
        Assert.False(view.readyForReward);
        Assert.False(view.rewardPanel!.ActiveSelf);
    }

    [Fact]
    public void The_full_screen_wheel_refuses_a_spin_over_the_limit_or_without_the_points()
    {
        Prizes(6);
        WheelData.SetMaxLotteryTime(10);
        var view = Open<WheelLuckyView>(ENUM_VIEWS.WheelLuckyView);
        // The daily count of 10 equals the limit, so this press is refused although the points
        // would do.
        WheelData.UpdateCount(-1, 10, -1);
        view.DoSpinLuckyWheel();
        WheelData.UpdateCount(-1, 1, -1);
        // The count is back to 1, so now the points are what stops the spin: 50 is less than the
        // 100 it costs.
        hub.Client.score = 50;
        view.DoSpinLuckyWheel();
        hub.Frames();
        Assert.Empty(hub.Transport.To("rotatewheel.php"));
        // The answer is held so that isBusy can be seen while the request is pending. It also
        // shows that the two refusals did not leave the view stuck.
        hub.Transport.Script("rotatewheel.php", Reward.Tests.Support.ScriptedTransport.Held);
        hub.Client.score = 500;
        view.DoSpinLuckyWheel();
        hub.Frames();
        Assert.Single(hub.Transport.To("rotatewheel.php"));
        Assert.True(view.isBusy);
    }

    [Fact]
    public void The_full_screen_wheel_takes_its_spin_answer_and_turns_to_the_prize()
    {
        Prizes(6);
        var view = Open<WheelLuckyView>(ENUM_VIEWS.WheelLuckyView);
        hub.Transport.Script("rotatewheel.php", "{\"result\":\"success\",\"score\":1300,\"msgId\":8,\"changeScoreList\":[-100,200],\"prizeId\":70001,\"dailyRotateCount\":1}");

        hub.Harness.Click(view.spinButton!.Node);
        hub.Frames(3);
        // Prize 70001 has index 1, which is 60 degrees past the five full turns, so it ends at the
        // same 1860 degrees as the first prize.
        Assert.Equal(60 + 5 * 360, view.TargetAngle);
        Assert.Equal("X 200", view.rewardLabel!.Text);
        hub.Advance(5);

        Assert.True(view.readyForReward);
        // The view stops being busy once the reward is ready, before the player has taken it.
        Assert.False(view.isBusy);
        Assert.Equal(1300, hub.Client.score);
    }

    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":1,\"retMsg\":\"Not enough points.\"}", "Not enough points.")]
    [InlineData(null, WheelData.NoAnswerText)]
    public void The_full_screen_wheel_freed_by_a_refused_or_failed_spin_says_why_and_spins_again(string? answer, string shown)
    {
        Prizes(6);
        var view = Open<WheelLuckyView>(ENUM_VIEWS.WheelLuckyView);
        hub.Transport.Script("rotatewheel.php", answer);

        view.DoSpinLuckyWheel();
        hub.Frames(3);
        Assert.False(view.isBusy);
        // This view gives the reason in a pop-up tip and not in a shared window, so the tips under
        // every root are searched for the text.
        Assert.Contains(hub.Game.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<Reward.UI.Windows.PopTip>()), t => t.labTip!.Text == shown);
        // A second request shows that the failed spin released the view.
        view.DoSpinLuckyWheel();
        hub.Frames();

        Assert.Equal(2, hub.Transport.To("rotatewheel.php").Count);
    }
}
