namespace Puzzle.Audio;

/// <summary>Names of the game's sounds among the resources.</summary>
public static class PuzzleSounds
{
    public const string Click = "click";
    public const string Open = "open";
    public const string Quit = "quit";
    public const string PayCash = "pay_cash";
    public const string WheelRun = "wheel_run";
    public const string WordCorrect = "word_correct";
    public const string WordBonus = "word_bonus";
    public const string WordRepeated = "word_repeated";
    public const string WordWrong = "word_wrong";
    public const string LevelComplete = "level_complete";
    public const string Hint = "hint";
    public const string Shuffle = "shuffle";
    public const string Music = "music_calm";

    /// <summary>The tick of the n-th tile joined to a word (1-based); each one sounds a step higher.</summary>
    public static string Tile(int n) => $"tile_{Math.Clamp(n, 1, TileSteps)}";

    public const int TileSteps = 7;
}
