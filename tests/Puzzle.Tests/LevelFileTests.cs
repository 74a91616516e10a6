/*
 * Checks the shipped level file for playability, rising difficulty and blocked words, and checks
 * the parser that loads it. The shipped text is parsed once into a static LevelSet that three
 * tests read and none changes. If that parse throws, the tests that read the field fail with a
 * TypeInitializationException rather than an assertion message. The theory passes small JSON texts
 * to the same parser and expects each to be refused with a telling reason.
 */
using Puzzle.Levels;

namespace Puzzle.Tests;

public sealed class LevelFileTests
{
    private static readonly LevelSet Shipped = LevelFileReader.Parse(ShippedFiles.LevelFileText);

    [Fact]
    public void ShipsAtLeastTwoHundredPlayableLevels()
    {
        Assert.True(Shipped.Count >= 200, $"only {Shipped.Count} levels");
        foreach (var (level, number) in Shipped.All.Select((l, i) => (l, i + 1)))
        {
            Assert.InRange(level.Letters.Length, 3, 7);
            Assert.NotEmpty(level.Words);
            foreach (var word in level.Words.Concat(level.Bonus))
                Assert.True(WordSpelling.CanSpell(word, level.Letters), $"level {number}: \"{word}\" cannot be spelled from {level.Letters}");
            // The wheel must not show an answer as it stands.
            Assert.DoesNotContain(level.Letters, level.Words);
            // OrderBy is stable, so this demands only that lengths never fall: CAT before ACT
            // passes, HATE before HAT fails.
            Assert.Equal(level.Words.OrderBy(w => w.Length), level.Words, StringComparer.Ordinal);
        }
    }

    [Fact]
    public void DifficultyRisesWithTheLevelNumber()
    {
        var levels = Shipped.All;
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Letters.Length >= levels[i - 1].Letters.Length, $"level {i + 1} has a smaller wheel than level {i}");
            // The word count may drop only where the wheel grows, so a step from six letters to
            // seven may start again with fewer words.
            Assert.True(levels[i].Words.Count >= levels[i - 1].Words.Count || levels[i].Letters.Length > levels[i - 1].Letters.Length,
                $"level {i + 1} has fewer words than level {i} on the same wheel size");
        }
        // Letters to find, averaged over blocks of 50 levels, never fall from one block to the next.
        var blocks = levels.Chunk(50).Select(block => block.Average(l => l.Words.Sum(w => w.Length))).ToList();
        // The last block may be short: 220 levels give four blocks of 50 and one of 20, which is
        // averaged over its own 20.
        for (var b = 1; b < blocks.Count; b++) Assert.True(blocks[b] >= blocks[b - 1], $"block {b + 1} averages {blocks[b]:F1} letters, block {b} {blocks[b - 1]:F1}");
        Assert.Equal(3, levels[0].Letters.Length);
        Assert.Equal(7, levels[^1].Letters.Length);
    }

    [Fact]
    public void HasNoBlockedWord()
    {
        var blocked = ShippedFiles.BlockedWords.Select(w => w.ToUpperInvariant()).ToHashSet();
        // A word offends if it is on the list or is a listed word plus one known ending. With CAT
        // listed, CATS and CATERS would be caught, but CATTY would pass because TY is no ending.
        var offending = Shipped.All.SelectMany(l => l.Words.Concat(l.Bonus))
            .Where(w => blocked.Contains(w) || blocked.Any(b => w.StartsWith(b, StringComparison.Ordinal) && w.Length - b.Length <= 3 && IsInflection(w[b.Length..])))
            .Distinct()
            .ToList();
        Assert.Empty(offending);
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"format":1,"levels":[]}""", "no levels")]
    [InlineData("""{"format":2,"levels":[{"level":1,"letters":"TAC","words":["CAT"]}]}""", "format 2")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TAC","words":["CAST"]}]}""", "\"CAST\"")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TAC","words":["CAT"],"bonus":["TACT"]}]}""", "\"TACT\"")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TA","words":["TA"]}]}""", "wheel letters")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TaC","words":["CAT"]}]}""", "wheel letters")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TAC","words":[]}]}""", "no target words")]
    [InlineData("""{"format":1,"levels":[{"level":2,"letters":"TAC","words":["CAT"]}]}""", "numbered 2")]
    [InlineData("""{"format":1,"levels":[{"level":1,"letters":"TAC","words":["CAT","CAT"]}]}""", "repeats")]
    public void RefusesAFileTheGameCannotPlay(string json, string reason)
    {
        // Throws accepts this exact exception type only, so a JSON error has to reach the caller
        // as InvalidDataException too.
        var error = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse(json));
        Assert.Contains(reason, error.Message);
    }

    private static bool IsInflection(string ending) => ending is "S" or "ES" or "ED" or "D" or "ING" or "ER" or "ERS" or "Y";
}
