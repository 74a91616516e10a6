/*
 * Turns the level file's JSON into a LevelSet, or throws InvalidDataException at the first broken
 * rule. Parse checks the file as a whole, then ToLevel checks each record and builds its Level.
 * LevelLibrary catches that one exception type and falls back to built-in levels, so checks here
 * should report failures with it.
 */
using System.Text.Json;

namespace Puzzle.Levels;

/// <summary>Reads and checks the level file; a file that breaks the game's assumptions is refused whole.</summary>
public static class LevelFileReader
{
    /// <summary>Where the level file lives among the resources (assets/puzzle/levels.json).</summary>
    public const string ResourcePath = "puzzle/levels.json";

    public const int MinLetters = 3;
    public const int MaxLetters = 7;
    public const int MinWordLength = 3;

    /// <exception cref="InvalidDataException">The text is not a level file or one of its levels is unplayable.</exception>
    public static LevelSet Parse(string json)
    {
        LevelFileRecord? file;
        try { file = JsonSerializer.Deserialize(json, LevelFileJson.Default.LevelFileRecord); }
        catch (JsonException e) { throw new InvalidDataException($"the level file is not valid JSON: {e.Message}", e); }
        if (file?.Levels is not { Count: > 0 } records) throw new InvalidDataException("the level file has no levels");
        if (file.Format != 1) throw new InvalidDataException($"level file format {file.Format} is not known");
        // Index 0 must hold level 1, index 1 level 2, and so on; ToList runs the checks now,
        // inside Parse.
        return new LevelSet(records.Select((record, index) => ToLevel(record, index + 1)).ToList());
    }

    private static Level ToLevel(LevelRecord record, int number)
    {
        var letters = record.Letters ?? "";
        if (record.Level != number) throw Bad(number, $"is numbered {record.Level}");
        // Spelling the empty word uses no tiles, so this call tests only that the wheel's letters
        // are all A to Z.
        if (letters.Length is < MinLetters or > MaxLetters || !WordSpelling.CanSpell("", letters)) throw Bad(number, $"has wheel letters \"{letters}\"");
        if (record.Words is not { Count: > 0 } words) throw Bad(number, "has no target words");
        var bonus = record.Bonus ?? [];
        foreach (var word in words.Concat(bonus))
            if (word.Length < MinWordLength || !WordSpelling.CanSpell(word, letters)) throw Bad(number, $"has \"{word}\", which its wheel cannot spell");
        // Targets must be unique and absent from the bonus list; a repeat within the bonus list
        // passes and merges in Level's set.
        if (words.Distinct().Count() != words.Count || words.Intersect(bonus).Any()) throw Bad(number, "repeats a word");
        // The ordinal tie-break makes the order independent of the file's. Saved boards refer to
        // targets by index in this list, so changing the sort would shift their meaning.
        return new Level(letters, words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList(), bonus);
    }

    private static InvalidDataException Bad(int number, string what) => new($"level {number} {what}");
}
