using Engine.Storage;
using Puzzle.Audio;
using Puzzle.Economy;
using Puzzle.Levels;
using Puzzle.Play;
using Puzzle.Progress;
using Puzzle.Services;

namespace Puzzle.Session;

/// <summary>
/// The game without its looks: the level in play, the words the player spells, hints, shuffles,
/// coins and progress. Views call it and show what it answers; it keeps everything saved.
/// </summary>
public sealed class PuzzleSession : IPuzzleHooks
{
    private readonly LevelSet levels;
    private readonly SavedBoard saved;
    private readonly ISoundManager sound;
    private readonly IPopupManager popups;
    private readonly Random random;

    public PuzzleSession(KeyValueStore store, LevelSet levels, ISoundManager sound, IPopupManager popups, IAdManager ads, Random random)
    {
        this.levels = levels;
        this.sound = sound;
        this.popups = popups;
        this.random = random;
        Ads = ads;
        saved = new SavedBoard(store);
        Wallet = new PlayerWallet(store);
        Progress = new PlayerProgress(store);
        (Board, Wheel) = LoadBoard();
    }

    public PlayerWallet Wallet { get; }

    public PlayerProgress Progress { get; }

    /// <summary>The ad path; the app swaps in its own once an ad network is there.</summary>
    public IAdManager Ads { get; set; }

    public BoardState Board { get; private set; }

    public LetterWheel Wheel { get; private set; }

    public event Action? NewWordFound;

    public event Action<int, bool>? LevelCompleted;

    /// <summary>Another level is on the board (the next one, or level 1 after a reset).</summary>
    public event Action? BoardChanged;

    /// <summary>Checks a word spelled on the wheel, pays for it and plays its sound.</summary>
    public WordOutcome Submit(string word)
    {
        var wasComplete = Board.IsComplete;
        var outcome = Board.Check(word.ToUpperInvariant());
        switch (outcome.Result)
        {
            case WordResult.Target:
                saved.Save(Board);
                WordFound();
                return wasComplete ? outcome : outcome with { Completion = CompleteIfDone() };
            case WordResult.Bonus:
                saved.Save(Board);
                Wallet.AddCoins(PuzzleRules.BonusWordCoins);
                sound.Play(PuzzleSounds.WordBonus);
                return outcome with { Coins = PuzzleRules.BonusWordCoins };
            case WordResult.Repeated:
                sound.Play(PuzzleSounds.WordRepeated);
                return outcome;
            case WordResult.Wrong:
                sound.Play(PuzzleSounds.WordWrong);
                return outcome;
            default:
                return outcome;
        }
    }

    /// <summary>Reveals one letter for its price; refused, with the popup that says so, when coins are short.</summary>
    public HintOutcome UseHint()
    {
        if (Board.NextHint() is not var (word, letter)) return new HintOutcome(HintResult.NothingToReveal);
        if (!Wallet.TrySpendCoins(PuzzleRules.HintCost))
        {
            popups.Show(PopupNames.NotEnoughCoins);
            return new HintOutcome(HintResult.NotEnoughCoins);
        }
        var completedWord = Board.Reveal(word, letter);
        saved.Save(Board);
        sound.Play(PuzzleSounds.Hint);
        if (!completedWord) return new HintOutcome(HintResult.Revealed, word, letter);
        WordFound();
        return new HintOutcome(HintResult.Revealed, word, letter, true, CompleteIfDone());
    }

    public void Shuffle()
    {
        Wheel.Shuffle(random);
        sound.Play(PuzzleSounds.Shuffle);
    }

    /// <summary>After a completed level: puts the next level on the board.</summary>
    public void NextLevel()
    {
        if (!Board.IsComplete) return;
        ChangeBoard();
    }

    /// <summary>Starts again from level 1. Balances stay: they were earned or bought.</summary>
    public void ResetProgress()
    {
        Progress.Reset();
        saved.Clear();
        ChangeBoard();
    }

    /// <summary>The free-coins button: a rewarded video that, when it pays, adds coins and says so.</summary>
    public void RequestFreeCoins()
    {
        var paid = false;
        var started = Ads.ShowFreeCoinsAd(rewarded =>
        {
            // An ad path that reports twice must not pay twice.
            if (!rewarded || paid) return;
            paid = true;
            Wallet.AddCoins(PuzzleRules.FreeCoins);
            sound.PlayPayCash();
            popups.Show(PopupNames.RewardAdGranted);
        });
        if (!started) popups.Show(PopupNames.AdNotReady);
    }

    private void WordFound()
    {
        sound.Play(PuzzleSounds.WordCorrect);
        NewWordFound?.Invoke();
    }

    private LevelCompletion? CompleteIfDone()
    {
        if (!Board.IsComplete) return null;
        var newlyReached = Progress.Complete(Board.Number);
        var coins = newlyReached ? Board.Level.CoinReward : 0;
        Wallet.AddCoins(coins);
        saved.Clear();
        sound.Play(PuzzleSounds.LevelComplete);
        LevelCompleted?.Invoke(Board.Number, newlyReached);
        return new LevelCompletion(Board.Number, coins, newlyReached);
    }

    private void ChangeBoard()
    {
        (Board, Wheel) = LoadBoard();
        BoardChanged?.Invoke();
    }

    private (BoardState, LetterWheel) LoadBoard()
    {
        var number = Progress.CurrentLevel;
        var level = levels.ForNumber(number);
        return (saved.Load(number, level), new LetterWheel(level.Letters));
    }
}
