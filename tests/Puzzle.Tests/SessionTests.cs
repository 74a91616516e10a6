/*
 * Plays a PuzzleSession through words, hints, level changes, restarts, resets and free coins, and
 * checks coins, sounds, popups and events. Each test builds its own SessionFixture, with two small
 * levels and a store file in a temporary folder. Coin checks compare with a balance read earlier
 * in the test or set by it, so they do not depend on the starting amount. The fixture subscribes
 * every session it opens to the same Completed list and WordsFound counter, so these add up across
 * a restart.
 */
using Puzzle.Audio;
using Puzzle.Economy;
using Puzzle.Play;
using Puzzle.Services;
using Puzzle.Tests.Fakes;

namespace Puzzle.Tests;

public sealed class SessionTests
{
    [Fact]
    public void SpellsTargetBonusRepeatedWrongAndTooShortWords()
    {
        using var f = new SessionFixture();
        f.FinishFirstLevel();
        // Read after level 1 is finished, so its completion coins are not counted among the
        // payments checked below.
        var coins = f.Session.Wallet.Coins;

        // The order of the cases matters, as each runs on the board the earlier ones left.
        // Lower-case "heat" finds HEAT at index 2, so the next HEAT is a repeat that still names
        // index 2. An index of -1 means the word is no target, as with EAT, which pays once and
        // then counts as repeated.
        var cases = new (string Word, WordResult Result, int Target, int Coins, string? Sound)[]
        {
            ("heat", WordResult.Target, 2, 0, PuzzleSounds.WordCorrect),
            ("HEAT", WordResult.Repeated, 2, 0, PuzzleSounds.WordRepeated),
            ("EAT", WordResult.Bonus, -1, PuzzleRules.BonusWordCoins, PuzzleSounds.WordBonus),
            ("EAT", WordResult.Repeated, -1, 0, PuzzleSounds.WordRepeated),
            ("HET", WordResult.Wrong, -1, 0, PuzzleSounds.WordWrong),
            ("HA", WordResult.TooShort, -1, 0, null),
        };
        foreach (var (word, result, target, paid, sound) in cases)
        {
            // Skipping the sounds already played isolates those of this submission.
            // SingleOrDefault then gives null for silence, as HA expects, and throws if two sounds
            // were played.
            var played = f.Sound.Played.Count;
            var outcome = f.Session.Submit(word);
            Assert.Equal((result, target, paid), (outcome.Result, outcome.TargetIndex, outcome.Coins));
            Assert.Equal(sound, f.Sound.Played.Skip(played).SingleOrDefault());
        }
        Assert.Equal(coins + PuzzleRules.BonusWordCoins, f.Session.Wallet.Coins);
        Assert.True(f.Session.Board.IsFound(2));
        Assert.False(f.Session.Board.IsFound(0));
    }

    [Fact]
    public void WordHookFiresOncePerNewWordAfterTheCorrectSound()
    {
        using var f = new SessionFixture();
        var soundBeforeHook = new List<string?>();
        // The handler notes the last sound at the moment the event fires, so the test fails if the
        // event comes before the sound.
        f.Session.NewWordFound += () => soundBeforeHook.Add(f.Sound.Played.LastOrDefault());

        f.Session.Submit("ACT");
        f.Session.Submit("ACT");
        f.Session.Submit("TAC");

        // Three submissions give one event: the second ACT is a repeat, and TAC is the wheel
        // itself, neither target nor bonus.
        Assert.Equal(1, f.WordsFound);
        Assert.Equal([PuzzleSounds.WordCorrect], soundBeforeHook);
    }

    [Fact]
    public void LevelCompletionPaysOnceAndReportsTheNewlyReachedLevelOnce()
    {
        using var f = new SessionFixture();
        var coins = f.Session.Wallet.Coins;

        Assert.Null(f.Session.Submit("ACT").Completion);
        var completion = f.Session.Submit("CAT").Completion;
        // A repeated word and a hint on the finished board must neither pay, cost nor report
        // anything. The balance and Completed checks below would show it.
        f.Session.Submit("CAT");
        f.Session.UseHint();

        // The 2 equals the number of target words in level 1, as the 3 in the replay test does for
        // level 2.
        Assert.Equal(new LevelCompletion(1, PuzzleRules.LevelCompletionCoins(2), true), completion);
        Assert.Equal(coins + completion!.Coins, f.Session.Wallet.Coins);
        Assert.Equal([(1, true)], f.Completed);
        // Progress moves to level 2 on completion, before NextLevel is called, while the board
        // still holds level 1.
        Assert.Equal((2, 1), (f.Session.Progress.CurrentLevel, f.Session.Progress.HighestCompleted));

        // The completed level stays on the board until the player moves on.
        Assert.Equal(1, f.Session.Board.Number);
        f.Session.NextLevel();
        foreach (var word in new[] { "HAT", "HATE", "HEAT" }) f.Session.Submit(word);
        Assert.Equal([(1, true), (2, true)], f.Completed);
    }

    [Fact]
    public void LevelNumbersGoOnPastTheLastShippedLevel()
    {
        using var f = new SessionFixture();
        // The fixture has only two levels, so level 3 is played with the words of the first and
        // level 4 shows the wheel of the second. The level number itself keeps counting.
        foreach (var words in new[] { new[] { "ACT", "CAT" }, ["HAT", "HATE", "HEAT"], ["ACT", "CAT"] })
        {
            foreach (var word in words) f.Session.Submit(word);
            f.Session.NextLevel();
        }
        Assert.Equal([(1, true), (2, true), (3, true)], f.Completed);
        Assert.Equal(4, f.Session.Board.Number);
        Assert.Equal("TAEH", f.Session.Board.Level.Letters);
    }

    [Fact]
    public void HintCostsCoinsRevealsLettersInOrderAndIsRefusedWhenCoinsAreShort()
    {
        using var f = new SessionFixture();
        // Leaves the price of two hints plus one coin, so the third hint is refused and exactly
        // one coin remains.
        f.Session.Wallet.TrySpendCoins(f.Session.Wallet.Coins - 2 * PuzzleRules.HintCost - 1);

        var first = f.Session.UseHint();
        var second = f.Session.UseHint();
        var refused = f.Session.UseHint();

        // The last two values are the word index and the letter index: hints open ACT from its
        // first letter, then its second. The refused hint leaves letter index 2 hidden.
        Assert.Equal(new HintOutcome(HintResult.Revealed, 0, 0), first);
        Assert.Equal(new HintOutcome(HintResult.Revealed, 0, 1), second);
        Assert.Equal(HintResult.NotEnoughCoins, refused.Result);
        Assert.Equal(1, f.Session.Wallet.Coins);
        Assert.Equal([PopupNames.NotEnoughCoins], f.Popups.Shown);
        Assert.False(f.Session.Board.IsShown(0, 2));
    }

    [Fact]
    public void HintThatRevealsTheLastLetterFindsTheWordAndCanCompleteTheLevel()
    {
        using var f = new SessionFixture();
        // Enough coins for ten hints, so a short balance cannot be what stops one here.
        f.Session.Wallet.AddCoins(10 * PuzzleRules.HintCost);
        f.Session.Submit("CAT");

        // With CAT found, only the three letters of ACT are hidden, so the third hint finishes
        // both word and level. ToList runs all three hints before the balance is read.
        var outcomes = Enumerable.Range(0, 3).Select(_ => f.Session.UseHint()).ToList();
        var coins = f.Session.Wallet.Coins;

        Assert.True(outcomes[2].CompletedWord);
        Assert.Equal(1, outcomes[2].Completion?.Level);
        // One word was spelled and one came from hints, so a word finished by a hint raises
        // NewWordFound too.
        Assert.Equal(2, f.WordsFound);
        Assert.Equal(HintResult.NothingToReveal, f.Session.UseHint().Result);
        Assert.Equal(coins, f.Session.Wallet.Coins);
    }

    [Fact]
    public void ProgressBoardBalancesAndSwitchesSurviveARestart()
    {
        using var f = new SessionFixture();
        f.FinishFirstLevel();
        f.Session.Submit("HAT");
        f.Session.Submit("TEA");
        // HAT at index 0 is already found, so the hint opens the first letter of HATE, which the
        // checks after the restart look for at (1, 0).
        f.Session.UseHint();
        f.Session.Wallet.AddDiamonds(5);
        f.Session.Wallet.AddMagicBoxes(2);
        var coins = f.Session.Wallet.Coins;

        // No save or close is called first, so everything checked below must already have reached
        // the store file.
        var again = f.Restart();

        Assert.Equal((2, 1), (again.Progress.CurrentLevel, again.Progress.HighestCompleted));
        Assert.Equal((coins, 5, 2), (again.Wallet.Coins, again.Wallet.Diamonds, again.Wallet.MagicBoxes));
        Assert.True(again.Board.IsFound(0));
        Assert.True(again.Board.IsShown(1, 0));
        Assert.False(again.Board.IsShown(1, 1));
        // Found bonus words are stored as well. Otherwise TEA could be paid again after each
        // restart.
        Assert.Equal(WordResult.Repeated, again.Submit("TEA").Result);
        Assert.Equal(coins, again.Wallet.Coins);
    }

    [Fact]
    public void ResetProgressStartsAtLevelOneAndKeepsBalances()
    {
        using var f = new SessionFixture();
        f.FinishFirstLevel();
        f.Session.Submit("HAT");
        var coins = f.Session.Wallet.Coins;

        f.Session.ResetProgress();

        Assert.Equal((1, 0, 1), (f.Session.Progress.CurrentLevel, f.Session.Progress.HighestCompleted, f.Session.Board.Number));
        Assert.False(f.Session.Board.IsFound(0));
        Assert.Equal(coins, f.Session.Wallet.Coins);
        // The restart shows that the reset was stored and did not only change the session in
        // memory.
        Assert.Equal(1, f.Restart().Board.Number);
    }

    [Fact]
    public void LevelsReplayedAfterAResetAreNotNewlyReachedAgain()
    {
        using var f = new SessionFixture();
        f.FinishFirstLevel();
        f.Session.ResetProgress();
        var coins = f.Session.Wallet.Coins;

        // The reset sets HighestCompleted to 0, yet level 1 must not count as new. What decides
        // that has to outlive both the reset and the restart.
        var replayed = f.Restart();
        replayed.Submit("ACT");
        var again = replayed.Submit("CAT").Completion;
        replayed.NextLevel();
        foreach (var word in new[] { "HAT", "HATE", "HEAT" }) replayed.Submit(word);

        Assert.Equal(new LevelCompletion(1, 0, false), again);
        // The first entry comes from the session before the restart, the other two from the
        // replay. Level 2 is new because it was never completed before the reset.
        Assert.Equal([(1, true), (1, false), (2, true)], f.Completed);
        Assert.Equal(coins + PuzzleRules.LevelCompletionCoins(3), replayed.Wallet.Coins);
    }

    /// <summary>
    /// No video gives the not-ready popup, a video that was not granted gives neither coins nor
    /// popup, and two grants for one request pay once.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], 0, PopupNames.AdNotReady)]
    [InlineData(new[] { false }, 0, null)]
    [InlineData(new[] { true, true }, PuzzleRules.FreeCoins, PopupNames.RewardAdGranted)]
    public void FreeCoinsArePaidOnlyForAGrantedVideoAndOnlyOnce(bool[] answers, int paid, string? popup)
    {
        using var f = new SessionFixture(answers.Length == 0 ? new NoAdManager() : new ScriptedAds(answers));
        var coins = f.Session.Wallet.Coins;

        f.Session.RequestFreeCoins();

        Assert.Equal(coins + paid, f.Session.Wallet.Coins);
        Assert.Equal(popup, f.Popups.Shown.SingleOrDefault());
    }
}
