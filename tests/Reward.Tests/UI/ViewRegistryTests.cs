/*
 * Checks how views open, stack, hide and close through the registry and the static operations of
 * ViewContoller. A test builds its own ShellFixture, adds the templates it needs before opening
 * anything, and then reads the registry's dictionary, the container's children and the nodes'
 * active flags. Timed behaviour is driven by advancing the harness clock, so no test waits in real
 * time. The registry is reached through static state, and the test that works without a fixture
 * needs that state to be empty when it starts.
 */
using Reward.UI;

namespace Reward.Tests.UI;

public sealed class ViewRegistryTests
{
    [Fact]
    public void Two_values_sharing_a_template_open_as_two_views()
    {
        using var shell = new ShellFixture();
        // One template is enough for both openings below, because both values resolve to this same
        // path.
        shell.AddTemplate("Prefabs/UIWithdrawalrRecord");

        shell.Registry.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);
        shell.Registry.CreateView(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);

        var first = shell.Registry.dicViews[ENUM_VIEWS.WITH_DRAWAL_RECORD];
        var second = shell.Registry.dicViews[ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD];
        // Views are kept by enum value and not by template, so the second opening must build a new
        // view instead of finding the first.
        Assert.NotSame(first, second);
        Assert.Equal(2, shell.Center.Children.Count);
        // The view opened last is on top, and the one beneath stays open but inactive.
        Assert.False(first.Node.ActiveSelf);
        Assert.True(second.Node.ActiveSelf);
    }

    [Fact]
    public void Closing_the_top_view_shows_the_one_below_and_the_last_close_empties_the_layer()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/UIRedRule");
        shell.AddTemplate("Prefabs/UIRedExchange");

        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView);
        shell.Registry.CreateView(ENUM_VIEWS.Exchange);
        var a = shell.Registry.dicViews[ENUM_VIEWS.RedRuleView];
        Assert.False(a.Node.ActiveSelf);

        // Closing the top view has to reactivate the one below, which opening Exchange had hidden;
        // otherwise the layer would hold an open view that nobody sees.
        ViewContoller.CloseView(ENUM_VIEWS.Exchange);
        Assert.True(a.Node.ActiveSelf);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.Exchange));
        Assert.False(ViewContoller.IsNullView());

        ViewContoller.CloseView(ENUM_VIEWS.RedRuleView);
        Assert.Empty(shell.Center.Children);
        Assert.Empty(shell.Registry.views);
        Assert.True(ViewContoller.IsNullView());
    }

    [Fact]
    public void A_value_already_open_is_not_opened_again()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/UIRedRule");

        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView, new Dictionary<string, object> { ["n"] = 1 });
        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView, new Dictionary<string, object> { ["n"] = 2 });

        var view = Assert.IsType<PlainView>(Assert.Single(shell.Registry.dicViews).Value);
        // The second call is dropped whole: the open view keeps n = 1, and its parameters are not
        // replaced by n = 2.
        Assert.Equal(1, view.Parameters!["n"]);
        Assert.Single(shell.Center.Children);
    }

    [Fact]
    public void Openings_while_the_entry_is_closed_are_dropped()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/UIRedRule");
        // With isLogin false both ways of opening are refused. The template is present, so a
        // missing one cannot be the reason that the first call opens nothing.
        shell.Client.isLogin = false;

        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView);
        ViewContoller.ShowMessageUI("t", "c", 30, "", null);

        Assert.Empty(shell.Registry.dicViews);
        Assert.Empty(shell.Center.Children);
    }

    [Fact]
    public void A_value_without_a_template_is_dropped_and_leaves_the_view_on_top_in_sight()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/UIRedRule");
        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView);

        // This value has a path but no template was added for it. The failed opening must not hide
        // the current top view, or the layer would look empty.
        shell.Registry.CreateView(ENUM_VIEWS.ScratchCardMain);

        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardMain));
        Assert.True(shell.Registry.dicViews[ENUM_VIEWS.RedRuleView].Node.ActiveSelf);
    }

    [Fact]
    public void The_wheel_opens_in_the_bottom_container_and_others_in_the_centre()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/WheelLuckyView");

        shell.Registry.CreateView(ENUM_VIEWS.WheelLuckyView);

        Assert.Same(shell.Registry.bottomContainer, shell.Registry.dicViews[ENUM_VIEWS.WheelLuckyView].Node.Parent);
    }

    [Fact]
    public void A_delayed_opening_waits_its_seconds()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/UIRedRule");

        // The opening is due at 2 seconds: after 1.9 it is still pending, and after 1.9 + 0.2 =
        // 2.1 it has happened.
        shell.Registry.CreateView(ENUM_VIEWS.RedRuleView, 2f, null);
        shell.Harness.Advance(1.9f);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.RedRuleView));
        shell.Harness.Advance(0.2f);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RedRuleView));
    }

    [Fact]
    public void Every_view_value_has_a_template_path()
    {
        foreach (var value in Enum.GetValues<ENUM_VIEWS>())
            Assert.StartsWith("Prefabs/", ViewPaths.PathOf(value));
        // The count is pinned, so adding a view value means changing this number as well as giving
        // the value a path.
        Assert.Equal(53, Enum.GetValues<ENUM_VIEWS>().Length);
        Assert.Equal(ViewPaths.PathOf(ENUM_VIEWS.WITH_DRAWAL_RECORD), ViewPaths.PathOf(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD));
    }

    [Fact]
    public void Limits_and_point_records_are_asked_for_at_once_and_every_ten_minutes()
    {
        using var shell = new ShellFixture();
        Assert.Single(shell.Transport.To("getlimitedcond.php"));
        // Point records may be asked for more than once while the shell starts, so only the growth
        // from this baseline is checked, while the limits must start at exactly one request.
        var records = shell.Transport.To("getchangescorerecord.php").Count;

        shell.Harness.Advance(600f, 0.25f);

        Assert.Equal(2, shell.Transport.To("getlimitedcond.php").Count);
        Assert.Equal(records + 1, shell.Transport.To("getchangescorerecord.php").Count);
    }

    [Fact]
    public void The_loading_indicator_hides_itself_within_ten_seconds()
    {
        using var shell = new ShellFixture();
        var loading = shell.Registry.loadingObject!;

        shell.Registry.ShowLoading();
        shell.Harness.Advance(5f);
        // A second call restarts the ten seconds. The indicator is still shown 5 + 9.9 = 14.9
        // seconds after the first call, and is gone 10.1 seconds after the second.
        shell.Registry.ShowLoading();
        shell.Harness.Advance(9.9f);
        Assert.True(loading.ActiveSelf);
        shell.Harness.Advance(0.2f);
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void Shared_operations_do_nothing_without_a_registry()
    {
        // A precondition for the calls below: they must return quietly, and the queries must give
        // their empty answers, when there is no registry to act on.
        Assert.Null(ViewContoller.instance);
        ViewContoller.ShowMessageUI("t", "c", 30, "", null);
        ViewContoller.CloseView(ENUM_VIEWS.MessageTip);
        ViewContoller.RefreshView(ENUM_VIEWS.MessageTip);
        ViewContoller.UpdateMessageTime(5);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.True(ViewContoller.IsNullView());
        Assert.Null(ViewContoller.GetContainer());
    }

    [Fact]
    public void The_score_centre_goes_into_the_bottom_container_once_the_entry_is_open()
    {
        using var shell = new ShellFixture();
        shell.AddTemplate(ViewContoller.ScoreCenterPath);

        shell.Registry.Initialize();
        shell.Frames(2);

        Assert.Single(shell.Registry.bottomContainer!.Children);
        // The score centre counts as an open view here, although the test never calls CreateView
        // for it.
        Assert.False(ViewContoller.IsNullView());
        Assert.Equal(1920f, ViewContoller.canvasOrigialHeight, 1);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_share_view_opens_while_the_share_task_is_not_done(int status, bool opens)
    {
        using var shell = new ShellFixture();
        shell.AddTemplate("Prefabs/ShareView");
        // The task is found by its id, so the entry must carry ShareTaskId. Status 0 lets the view
        // open and status 1 keeps it shut.
        shell.Client.GetTaskList().Add(new Reward.Service.RedPacketTaskModel { taskId = ViewContoller.ShareTaskId, status = (Reward.Service.RedPacketData.TaskStatus)status });

        shell.Registry.ShowShare();

        Assert.Equal(opens, ViewContoller.IsContainView(ENUM_VIEWS.Share));
    }
}
