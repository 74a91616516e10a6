using Engine.Core;
using Engine.Testing;
using Reward.Service;
using Reward.UI;

namespace EndToEnd.Tests.Support;

/// <summary>
/// One run of the whole game, headless on the manual clock: the App's composition over a data
/// folder, talking to a reward service at a discovery address. Disposing it quits the game the
/// way closing the window does, so a new run over the same folder is a restart.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string dataDirectory, string discoveryAddress, string deviceId)
    {
        SharedState.Reset();
        Harness = new GameHarness(dataDirectory, RepositoryAssets.Folder);
        WholeGame.Compose(Game, discoveryAddress, deviceId, () => GameStarts++);
    }

    public GameHarness Harness { get; }

    public Game Game => Harness.Game;

    /// <summary>How many times the launcher handed the start of play back to the game.</summary>
    public int GameStarts { get; private set; }

    public RedPacketData Client => RedPacketData.Instance ?? throw new InvalidOperationException("no reward client yet");

    public bool EntryOpen => RedPacketData.Instance?.GetRedPacketEntry() == true;

    /// <summary>Runs until the condition holds; a time-out carries the game's last log lines, to show what happened instead.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        try
        {
            Harness.RunUntil(condition, 30, what, 0.05f);
        }
        catch (TimeoutException e)
        {
            var tail = Harness.Logged.TakeLast(40).Select(l => $"[{l.Level}] {l.Message}");
            throw new TimeoutException(e.Message + "; the last log lines:\n" + string.Join("\n", tail), e);
        }
    }

    public void Advance(float seconds) => Harness.Advance(seconds, 0.05f);

    /// <summary>Failures of components and callbacks logged so far.</summary>
    public IEnumerable<string> Failures => Harness.Logged.Where(l => l.Level == LogLevel.Error && l.Message.Contains("failed:")).Select(l => l.Message);

    public void Dispose()
    {
        WholeGame.Quit(Game);
        Harness.Dispose();
    }
}
