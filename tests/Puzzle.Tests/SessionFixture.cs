using Engine.Core;
using Engine.Storage;
using Puzzle.Levels;
using Puzzle.Services;
using Puzzle.Session;
using Puzzle.Tests.Fakes;

namespace Puzzle.Tests;

/// <summary>A session on two small levels over a store file in a temporary folder, with recording fakes.</summary>
internal sealed class SessionFixture : IDisposable
{
    public static readonly LevelSet TwoLevels = new(
    [
        new Level("TAC", ["ACT", "CAT"], []),
        new Level("TAEH", ["HAT", "HATE", "HEAT"], ["ATE", "EAT", "TEA", "THE"]),
    ]);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("puzzle-session-");

    public SessionFixture(IAdManager? ads = null) => Session = Open(ads ?? new NoAdManager());

    public RecordingSound Sound { get; } = new();

    public RecordingPopups Popups { get; } = new();

    public PuzzleSession Session { get; private set; }

    public List<(int Level, bool NewlyReached)> Completed { get; } = new();

    public int WordsFound { get; private set; }

    /// <summary>A new session on the same store file, as after closing and starting the game again.</summary>
    public PuzzleSession Restart() => Session = Open(new NoAdManager());

    /// <summary>Spells both words of level 1 and moves on to level 2.</summary>
    public void FinishFirstLevel()
    {
        Session.Submit("ACT");
        Session.Submit("CAT");
        Session.NextLevel();
    }

    public void Dispose() => folder.Delete(recursive: true);

    private PuzzleSession Open(IAdManager ads)
    {
        var store = new KeyValueStore(Path.Combine(folder.FullName, "store.dat"), new Log());
        var session = new PuzzleSession(store, TwoLevels, Sound, Popups, ads, new Random(7));
        session.LevelCompleted += (level, newly) => Completed.Add((level, newly));
        session.NewWordFound += () => WordsFound++;
        return session;
    }
}
