/*
 * Checks UserDefault, a key and value store that passes its calls to the store of the attached
 * game. The instance is fetched once, before a game is attached, and serves throughout: it holds
 * no game of its own, so the same object reads from whichever game StateHost has at the time.
 */
using Engine.Testing;
using Reward.State;

namespace Reward.Tests.State;

public sealed class UserDefaultTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly UserDefault store = UserDefault.getInstance();

    public UserDefaultTests() => StateHost.Attach(harness.Game);

    public void Dispose()
    {
        StateHost.Detach();
        harness.Dispose();
    }

    [Fact]
    public void Flags_are_integers_and_absent_keys_give_the_default()
    {
        store.setIntegerForKey("two", 2);
        Assert.True(store.getBoolForKey("two"));
        Assert.True(store.getBoolForKey("absent", true));
        store.setBoolForKey("flag", false);
        // Read past UserDefault with a default of -1, to show that false is stored as 0 and not as
        // a missing key.
        Assert.Equal(0, harness.Game.Store.GetInt("flag", -1));
        Assert.False(store.getBoolForKey("flag", true));
        Assert.Equal("d", store.getStringForKey("absent", "d"));
        Assert.Equal(1.5f, store.getFloatForKey("absent", 1.5f));
    }

    [Fact]
    public void Doubles_are_kept_as_32_bit_floats()
    {
        store.setDoubleForKey("d", 0.1);
        // 0.1 has no exact binary form, so the detour through a float changes it. 0.25 is exact in
        // both sizes.
        Assert.Equal((double)0.1f, store.getDoubleForKey("d"));
        Assert.NotEqual(0.1, store.getDoubleForKey("d"));
        Assert.Equal(0.25, store.getDoubleForKey("absent", 0.25));
    }

    [Fact]
    public void Saved_values_survive_a_restart_and_delete_all_clears_them()
    {
        store.setStringForKey("s", "text");
        // The second harness opens the same folder while the first is still alive, so the values
        // must be on disk by then.
        store.SaveAll();
        using (var restarted = new GameHarness(harness.DataDirectory))
        {
            StateHost.Attach(restarted.Game);
            Assert.Equal("text", store.getStringForKey("s"));
            store.DeleteAll();
            Assert.Equal("", store.getStringForKey("s"));
        }
        StateHost.Detach();
        // With no game attached, a read gives the default and does not throw.
        Assert.Equal(0, store.getIntegerForKey("anything"));
    }
}
