/*
 * Checks when LogGame passes lines on to the game log. ClientFixture supplies the game, and its
 * Start creates the client whose isPrintLog is the switch, so the tests cover three states: switch
 * on, switch off, and no client at all.
 */
using Engine.Core;
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.State;

/// <summary>The diagnostic log speaks only while a client exists with its switch on.</summary>
public sealed class LogGameTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Lines_reach_the_game_log_only_while_the_client_prints(bool printLog, bool written)
    {
        using var client = new ClientFixture();
        client.Start().isPrintLog = printLog;

        LogGame.Log("info line");
        LogGame.LogWarning("warning line");
        LogGame.LogError("error line");

        // The game may log lines of its own, so just those with the test's ending are compared, in
        // order and with their levels.
        var lines = client.Harness.Logged.Where(l => l.Message.EndsWith(" line")).ToList();
        Assert.Equal(written ? [(LogLevel.Info, "info line"), (LogLevel.Warning, "warning line"), (LogLevel.Error, "error line")] : [], lines);
    }

    [Fact]
    public void Without_a_client_nothing_is_written()
    {
        // Start is not called, so there is a game with a log but no client. Even an error must
        // stay out.
        using var client = new ClientFixture();

        LogGame.LogError("error line");

        Assert.DoesNotContain(client.Harness.Logged, l => l.Message == "error line");
    }
}
