/*
 * Follows the launcher from start to game: it builds the reward canvas, holds a mask over it while
 * the login is awaited, then either opens the first-login red packet or runs the game callback,
 * which the fixture counts in GameStarts. The decision depends on the login answer, the stored
 * login state and a time limit, so the tests vary when and with what the login answers. The last
 * two tests cover how the launcher saves and restores buffs on focus changes and on quitting.
 */
using Reward.Activities.Daily;
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Hub;

public sealed class LauncherTests : IDisposable
{
    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void A_login_slower_than_three_seconds_leaves_the_decision_to_the_stored_state_and_shows_no_red_packet()
    {
        // The entry counts as open before any login answer, as when the answer is slow to come.
        hub.StartLauncher(entryOpen: () => true);
        // The launcher needs these frames to create the canvas; hub.Registry throws before it
        // exists.
        hub.Frames(2);
        var registry = hub.Registry;
        registry.EntryOpen = () => true;
        var mask = registry.functionMask!;

        // The two steps straddle the limit: at 2.9 seconds the mask still stands, at 3.1 it is
        // gone and the game has started.
        hub.Advance(2.9f);
        Assert.True(mask.ActiveSelf);
        Assert.Equal(0, hub.GameStarts);
        hub.Advance(0.2f);
        Assert.False(mask.ActiveSelf);
        Assert.Equal(1, hub.GameStarts);
        Assert.False(ViewContoller.IsOpenRedpack());

        hub.Advance(1.9f);
        // This late answer does report a first login, but the decision has been taken: no red
        // packet opens, the game isn't started again and the stored state stays WAIT_FINISH.
        hub.LogIn(ClientFixture.LoginOk.Replace("\"firstLogin\":false", "\"firstLogin\":true"));
        hub.Frames(5);
        Assert.False(ViewContoller.IsOpenRedpack());
        Assert.Equal(1, hub.GameStarts);
        Assert.Equal(LOGIN_REDPACK_STATE.WAIT_FINISH, hub.StoredLoginState);
    }

    [Theory]
    [InlineData(true, 500, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 500, false)]
    public void The_first_login_red_packet_opens_only_on_a_first_login_with_an_initial_balance(bool firstLogin, int initScore, bool opens)
    {
        hub.LogIn(ClientFixture.LoginOk.Replace("\"firstLogin\":false", $"\"firstLogin\":{(firstLogin ? "true" : "false")}")
            .Replace("\"initScore\":500", $"\"initScore\":{initScore}"));
        hub.StartLauncher();
        hub.RunUntil(() => ViewContoller.instance != null, "the reward canvas");
        hub.Frames(3);

        Assert.Equal(opens, ViewContoller.IsOpenRedpack());
        // An open red packet holds the game back, so the callback has run only in the cases where
        // none opens.
        Assert.Equal(opens ? 0 : 1, hub.GameStarts);
        Assert.False(hub.Registry.functionMask!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_opened_red_packet_finishes_the_first_login_and_starts_the_game_once()
    {
        hub.LogIn(ClientFixture.LoginOk.Replace("\"firstLogin\":false", "\"firstLogin\":true"));
        hub.StartLauncher();
        hub.RunUntil(ViewContoller.IsOpenRedpack, "the login red packet");
        var view = ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!;
        // The label shows the balance of 1200 points at 10000 to the dollar; the initial score of
        // 500 would read 0.05.
        Assert.Equal("0.12USD", view.labMoney!.Text);
        Assert.False(view.closeButton!.Node.ActiveSelf);

        hub.Advance(1f);
        hub.Harness.Click(view.redPacket!);
        // The second click lands while the packet is already opening and must not disturb or
        // restart it.
        hub.Harness.Click(view.redPacket!);
        // The close button is still hidden 1.1 seconds after the click and visible at 2.3, once
        // the result panel has fully faded in.
        hub.Advance(1.1f);
        Assert.False(view.closeButton.Node.ActiveSelf);
        hub.Advance(1.2f);
        Assert.False(view.redPacket!.ActiveSelf);
        Assert.Equal(1f, view.resultPanel!.Rect.Opacity, 3);
        Assert.True(view.closeButton.Node.ActiveSelf);

        hub.Harness.Click(view.closeButton.Node);
        hub.Frames(2);
        Assert.False(ViewContoller.IsOpenRedpack());
        Assert.Equal(1, hub.GameStarts);
        Assert.Equal(LOGIN_REDPACK_STATE.FINISH, hub.StoredLoginState);
    }

    /// <summary>
    /// Normally the 30 seconds away come off the 100. With isFirst set nothing is taken off, which
    /// also shows that the deduction happens on return and not while time passes.
    /// </summary>
    [Theory]
    [InlineData(false, 70)]
    [InlineData(true, 100)]
    public void Leaving_the_foreground_saves_the_buffs_and_coming_back_takes_the_time_away_off(bool isFirst, int expected)
    {
        var launcher = hub.StartLauncher();
        launcher.isFirst = isFirst;
        hub.Frames(1);
        var buffs = BuffTimeMgr.GetInstance();
        buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 100);

        hub.Game.NotifyFocus(false);
        Assert.True(File.Exists(BuffTimeMgr.savePath));
        hub.Advance(30);
        hub.Game.NotifyFocus(true);

        Assert.Equal(expected, buffs.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
    }

    [Fact]
    public void Quitting_keeps_the_buffs_for_the_next_start()
    {
        hub.StartLauncher();
        hub.Frames(1);
        BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.SuppleSign, 100);

        hub.Game.NotifyQuit();

        // Reads the buffs back through LoadMgr instead of the live instance, so the value must
        // have been saved on quitting.
        var saved = BuffTimeMgr.LoadMgr();
        Assert.Equal(100, saved.GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds);
    }
}
