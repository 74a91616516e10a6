/*
 * Stores one board at a time under four keys: its level number, found word indexes, revealed
 * letter positions and bonus words. Load starts from a fresh BoardState and replays the saved
 * entries through its restoring methods, which ignore indexes out of range and words that are not
 * the level's bonus words. Save writes the same text forms that Load splits, so the two must
 * change together.
 */
using System.Globalization;
using Engine.Storage;
using Puzzle.Levels;

namespace Puzzle.Play;

/// <summary>Keeps the level in play in the key-value store, so a restart finds its words and hints again.</summary>
public sealed class SavedBoard
{
    public const string LevelKey = "puzzle_board_level";
    public const string FoundKey = "puzzle_board_found";
    public const string RevealedKey = "puzzle_board_revealed";
    public const string BonusKey = "puzzle_board_bonus";

    private readonly KeyValueStore store;

    public SavedBoard(KeyValueStore store) => this.store = store;

    /// <summary>The board of level n with what was saved for it; a fresh board when the save is of another level.</summary>
    public BoardState Load(int number, Level level)
    {
        var board = new BoardState(number, level);
        if (store.GetInt(LevelKey, 0) != number) return board;
        // Found words come first; Reveal then skips their letters, so only hints in unfinished
        // words are taken back.
        foreach (var word in Numbers(store.GetString(FoundKey))) board.RestoreFound(word);
        foreach (var pair in store.GetString(RevealedKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // "2:0" becomes "2,0" and parses to word 2, letter 0. An unreadable half is dropped,
            // leaving fewer than two numbers, and the pair is skipped.
            var parts = Numbers(pair.Replace(':', ',')).ToArray();
            if (parts.Length == 2) board.Reveal(parts[0], parts[1]);
        }
        foreach (var word in store.GetString(BonusKey).Split(',', StringSplitOptions.RemoveEmptyEntries)) board.RestoreBonus(word);
        return board;
    }

    public void Save(BoardState board)
    {
        store.SetInt(LevelKey, board.Number);
        store.SetString(FoundKey, string.Join(',', board.FoundWords));
        store.SetString(RevealedKey, string.Join(';', board.RevealedLetters.Select(r => $"{r.Word}:{r.Letter}")));
        store.SetString(BonusKey, string.Join(',', board.BonusFound));
        store.Flush();
    }

    public void Clear()
    {
        foreach (var key in new[] { LevelKey, FoundKey, RevealedKey, BonusKey }) store.DeleteKey(key);
        store.Flush();
    }

    /// <summary>
    /// Signs, spaces and overflowing numbers fail to parse, become -1 and are filtered out: "0,x,3"
    /// gives 0 and 3.
    /// </summary>
    private static IEnumerable<int> Numbers(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1)
            .Where(n => n >= 0);
}
