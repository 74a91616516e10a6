/*
 * Checks how LocalSaveMgr decides whether this is a first login, from the answer of the service
 * and from the state stored by earlier runs. Each Run is one life of the app on a shared folder.
 * Detaching between runs clears the static state, so a later run knows just what was stored.
 */
using Engine.Testing;
using Reward.State;

namespace Reward.Tests.State;

public sealed class LocalSaveMgrTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("first-login-").FullName;

    public void Dispose()
    {
        StateHost.Detach();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_fresh_install_counts_as_first_login_until_an_answer_arrives()
    {
        Run(() =>
        {
            Assert.True(LocalSaveMgr.IsFirstLogin());
            LocalSaveMgr.UpdateFirstLogin(false);
            Assert.False(LocalSaveMgr.IsFirstLogin());
            // The stored number tells a known "not first" from a key that was never written, which
            // would read as the default 0.
            Assert.Equal(2, UserDefault.getInstance().getIntegerForKey("IS_FIRST_LOGIN"));
        });
    }

    [Fact]
    public void A_pending_first_login_red_packet_survives_a_restart_and_a_not_first_login()
    {
        Run(() => LocalSaveMgr.UpdateFirstLogin(true));
        Run(() =>
        {
            // The first run stored a first login that was not finished. A later "not first" must
            // not wipe it, or the packet would be lost; FinishFirstLogin is what ends it.
            LocalSaveMgr.UpdateFirstLogin(false);
            Assert.True(LocalSaveMgr.IsFirstLogin());
            LocalSaveMgr.FinishFirstLogin();
            Assert.False(LocalSaveMgr.IsFirstLogin());
        });
        Run(() =>
        {
            LocalSaveMgr.UpdateFirstLogin(false);
            Assert.False(LocalSaveMgr.IsFirstLogin());
        });
    }

    [Fact]
    public void Without_a_login_answer_the_stored_state_decides_once_waiting_stops()
    {
        Run(() => LocalSaveMgr.UpdateFirstLogin(true));
        Run(() =>
        {
            // Set by hand to end the waiting without UpdateFirstLogin, so the answer can come from
            // the store alone.
            LocalSaveMgr.isDataBack = true;
            Assert.True(LocalSaveMgr.IsFirstLogin());
        });
    }

    /// <summary>One run of the app on the same data folder, ended without a save on quit.</summary>
    private void Run(Action body)
    {
        // If the body throws, the Detach below is skipped and the class's Dispose makes up for it.
        using var harness = new GameHarness(folder);
        StateHost.Attach(harness.Game);
        body();
        StateHost.Detach();
    }
}
