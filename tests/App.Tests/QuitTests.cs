/*
 * Runs the game as a process of its own on a temporary data folder, closes it by one of three ways
 * and inspects what it left on disk. The test waits for the log to show an answered login, lets
 * Close send the request and time the exit, and then checks the exit code, the duration and the
 * files. The order matters: the store, the buffs and the database are examined after the process
 * has ended. ReadShared and Tail read the log, the first also while the game still writes to it.
 */
using System.Runtime.InteropServices;
using App.Composition;
using Engine.Core;
using Engine.Storage;
using Reward.State;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Every way of closing the game ends it at once and keeps what the run left: the store, the buffs, and a closed database.</summary>
public sealed class QuitTests
{
    /// <summary>
    /// Bounds two waits: for the login's answer in the log, and in Close for a window that takes
    /// the close request.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Holds for a machine with cores to spare; the test multiplies it by the load factor, so a
    /// load of twice the cores allows 2 s.
    /// </summary>
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(1);

    private readonly ITestOutputHelper output;

    public QuitTests(ITestOutputHelper output) => this.output = output;

    public enum Way
    {
        CloseButton,
        Sigterm,
        Sigint,
    }

    [Theory]
    [InlineData(Way.CloseButton, false)]
    [InlineData(Way.Sigterm, false)]
    [InlineData(Way.Sigint, false)]
    [InlineData(Way.Sigterm, true)]
    [InlineData(Way.Sigint, true)]
    public void Closing_ends_the_game_within_a_second_with_the_store_saved_and_the_embedded_service_stopped(Way way, bool headless)
    {
        // Headless cases need no display and run everywhere, which is why the close button,
        // needing a window, is paired with false only.
        if (!headless && !DisplayRequirement.Check(output)) return;
        using var temp = new TempFolder();
        using var app = RunningApp.Start(headless ? ["--headless", "--data-dir", temp.Path, "--log"] : ["--data-dir", temp.Path, "--log"]);
        var logPath = Path.Combine(temp.Path, LogFile.FileName);
        // The login's answer means the reward layer and its buffs are running, so quitting has something to save.
        app.WaitUntil(() => File.Exists(logPath) && ReadShared(logPath).Contains("请求登录红包返回"), StartLimit, "answered login");
        // Cut to whole seconds so that a saved time without fractions still passes: a quit at
        // 12:00:05.7 saved as 12:00:05 would otherwise count as earlier than the request.
        var before = Truncated(TimeProvider.System.GetLocalNow().DateTime);

        var took = Close(app, way);

        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}: {app.Error}");
        var limit = QuitLimit * MachineLoad.Oversubscription();
        Assert.True(took < limit, $"closing took {took.TotalMilliseconds:F0} ms, over {limit.TotalMilliseconds:F0} ms:\n{Tail(logPath)}");
        // A new store on the same file shows what reached the disk, not what the game held in
        // memory.
        var store = new KeyValueStore(Path.Combine(temp.Path, "store.dat"), new Log());
        Assert.True(NCommonHelper.TryParseTime(store.GetString(KeyTable.LAST_LOGIN_TIME), out var saved) && saved >= before,
            $"the store does not hold the quit's save time: '{store.GetString(KeyTable.LAST_LOGIN_TIME)}'");
        Assert.True(File.Exists(Path.Combine(temp.Path, BuffTimeMgr.FileName)), "the buffs were not saved");
        // A service that stopped has closed its database, which takes its write-ahead log with it.
        Assert.False(File.Exists(Path.Combine(temp.Path, EmbeddedService.DatabaseFileName + "-wal")), "the embedded service was not stopped");
    }

    private static TimeSpan Close(RunningApp app, Way way)
    {
        switch (way)
        {
            case Way.CloseButton:
                app.WaitUntil(() => X11CloseRequest.Send(app.Id), StartLimit, "window to close");
                break;
            case Way.Sigterm:
                app.Signal(PosixSignal.SIGTERM);
                break;
            default:
                app.Signal(PosixSignal.SIGINT);
                break;
        }
        // Ten seconds only bounds the wait; whether the exit was quick enough is judged by the
        // caller.
        return app.WaitForExit(TimeSpan.FromSeconds(10));
    }

    private static string Tail(string path) => string.Join('\n', ReadShared(path).Split('\n').TakeLast(12));

    private static DateTime Truncated(DateTime time) => new(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, time.Kind);

    /// <summary>
    /// Sharing must include writing, because the game may hold the log open for writing when the
    /// test polls it; a reader that denied writers would fail to open it.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
