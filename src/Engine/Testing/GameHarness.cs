using Engine.Core;
using Engine.Timing;

namespace Engine.Testing;

/// <summary>
/// A headless game on a manual clock for tests: frames run only when asked, time is virtual, and
/// the data folder is a fresh temporary one unless given. Log lines are collected.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    /// <summary>
    /// Longest real time to wait between two frames for an HTTP answer to arrive. Generous, so that
    /// virtual time does not run out (and exchanges time out) while a loaded machine answers slowly;
    /// an answer ends the wait at once.
    /// </summary>
    private static readonly TimeSpan HttpPatience = TimeSpan.FromMilliseconds(250);

    private readonly bool ownsDirectory;
    private readonly List<(LogLevel Level, string Message)> logged = new();

    public GameHarness(string? dataDirectory = null, string? assetsDirectory = null, TimeSpan? httpTimeout = null)
    {
        ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("game-harness-").FullName;
        var log = new Log();
        log.AddSink((level, message) => { lock (logged) logged.Add((level, message)); });
        Game = new Game(new GameOptions
        {
            Clock = Clock,
            DataDirectory = DataDirectory,
            AssetsDirectory = assetsDirectory ?? Path.Combine(DataDirectory, "assets"),
            HttpTimeout = httpTimeout ?? TimeSpan.FromSeconds(20),
            Log = log,
        });
        // A first frame at time zero, so that every frame the test runs advances time by its step.
        Game.Frame();
    }

    public Game Game { get; }

    public ManualClock Clock { get; } = new();

    public string DataDirectory { get; }

    /// <summary>Keeps the temporary data folder after Dispose, to look at what the game wrote.</summary>
    public bool KeepDirectory { get; set; }

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Logged
    {
        get { lock (logged) return logged.ToArray(); }
    }

    public void RunFrames(int n, float dt = 1 / 60f)
    {
        for (var i = 0; i < n; i++) Step(dt);
    }

    /// <summary>Runs frames of dt (the last one shorter) until exactly this much time has passed.</summary>
    public void Advance(float seconds, float dt = 1 / 60f)
    {
        var target = Clock.Elapsed + seconds;
        while (Clock.Elapsed < target - 1e-9) Step(Math.Min(dt, target - Clock.Elapsed));
    }

    /// <summary>
    /// Runs frames until the condition holds; throws a <see cref="TimeoutException"/> naming what was
    /// awaited when maxSeconds of virtual time pass first. While HTTP exchanges are in flight it also
    /// waits a little real time between frames, so that their answers can arrive.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what, float dt = 1 / 60f)
    {
        var deadline = Clock.Elapsed + maxSeconds;
        while (!condition())
        {
            if (Clock.Elapsed >= deadline - 1e-9) throw new TimeoutException($"{what} did not happen within {maxSeconds} s of game time");
            if (Game.Http.InFlight > 0 && Game.MainThread.Count == 0) Game.Http.WaitForAnswer(HttpPatience);
            Step(dt);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        if (!ownsDirectory || KeepDirectory) return;
        // A temporary folder that cannot be removed is no reason to fail the test that used it.
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>One frame of dt; longer steps are split, since a frame never counts more than FrameTime.MaxDelta.</summary>
    private void Step(double dt)
    {
        while (dt > 0)
        {
            var step = Math.Min(dt, FrameTime.MaxDelta);
            Clock.Advance(step);
            Game.Frame();
            dt -= step;
        }
    }
}
