/*
 * Connects the built screen to the puzzle session. Attach must hand over the parts before Start
 * runs, since Start subscribes to their events and draws the current level. Wheel input comes in
 * as tile indices, is spelled by the session's wheel and submitted, and the outcome picks the
 * animation. A finished level locks the wheel, waits, then shows a popup that is given
 * session.NextLevel; BoardChanged leads back to ShowLevel, which redraws everything.
 */
using System.Globalization;
using System.Numerics;
using Engine.Tweens;
using Puzzle.Audio;
using Puzzle.Play;
using Puzzle.Services;
using Puzzle.Session;

namespace Puzzle.Views.Screen;

/// <summary>The game screen's controller: passes the player's moves to the session and shows what it answers.</summary>
public sealed class GameScreen : PuzzleBehaviour
{
    /// <summary>Seconds between the last word of a level and its popup, so the blocks can finish filling.</summary>
    public const float CompletionPause = 0.9f;

    private GameScreenParts parts = null!;
    private PuzzleSession session = null!;

    public GameScreenParts Parts => parts;

    internal void Attach(GameScreenParts screenParts) => parts = screenParts;

    protected override void Start()
    {
        session = Services.Session;
        var input = parts.Wheel.Input;
        input.SelectionChanged += OnSelectionChanged;
        input.Released += OnReleased;
        parts.Shuffle.Button.Clicked += OnShuffle;
        parts.Hint.Button.Clicked += OnHint;
        parts.FreeCoins.Button.Clicked += session.RequestFreeCoins;
        parts.Settings.Button.Clicked += () => parts.Popups.Show(PopupNames.Settings);
        session.BoardChanged += ShowLevel;
        session.Wallet.CoinsChanged += OnCoinsChanged;
        ShowLevel();
        ShowCoins(session.Wallet.Coins);
        SoundManager.MusicOn();
        session.Ads.LoadBanner();
    }

    protected override void OnDestroy()
    {
        // If the screen is destroyed before Start has run, session is still null and nothing was
        // subscribed.
        if (session == null) return;
        session.BoardChanged -= ShowLevel;
        session.Wallet.CoinsChanged -= OnCoinsChanged;
    }

    private void ShowLevel()
    {
        parts.LevelLabel.Text = "LEVEL " + session.Board.Number.ToString(CultureInfo.InvariantCulture);
        parts.Board.Show(session.Board);
        parts.Wheel.Show(session.Wheel);
        // Undoes the lock set by Complete when a fresh board arrives, and keeps the wheel locked
        // if the board shown is already finished.
        parts.Wheel.Input.Locked = session.Board.IsComplete;
        // The pill has to be emptied here because OnSelectionChanged leaves it alone when the word
        // is empty.
        parts.Preview.Spell("");
        parts.Board.Rect.Opacity = 0f;
        parts.Board.Rect.DOFade(1f, 0.35f);
        parts.Wheel.Rect.Scale = new Vector2(0.9f);
        parts.Wheel.Rect.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private void OnSelectionChanged()
    {
        var selected = parts.Wheel.Input.Selected;
        var word = session.Wheel.Spell(selected) ?? "";
        // Must run before Spell replaces the preview's text: going from two letters to three plays
        // the tile sound, while stepping back from three to two is silent.
        if (word.Length > parts.Preview.Text.Length) SoundManager.Play(PuzzleSounds.Tile(word.Length));
        // On release the wheel raises SelectionChanged with an emptied selection before Released.
        // Skipping the empty word keeps the text in the pill, so OnReleased can still animate it.
        if (word.Length > 0) parts.Preview.Spell(word);
    }

    private void OnReleased(IReadOnlyList<int> tiles)
    {
        var word = session.Wheel.Spell(tiles);
        if (word == null) return;
        var outcome = session.Submit(word);
        switch (outcome.Result)
        {
            case WordResult.Target:
                parts.Preview.Accept();
                parts.Board.FillWord(outcome.TargetIndex);
                break;
            case WordResult.Bonus:
                parts.Preview.Accept();
                Toast.Show(parts.Root, $"Bonus word! +{outcome.Coins}", new Vector2(0.5f, 0), 0, 1060, withCoin: true);
                break;
            case WordResult.Repeated:
                parts.Preview.Repeat();
                // A negative index means the repeated word has no place on the board to shake.
                if (outcome.TargetIndex >= 0) parts.Board.ShakeWord(outcome.TargetIndex);
                break;
            case WordResult.Wrong:
                parts.Preview.Refuse();
                break;
            default:
                parts.Preview.Clear();
                break;
        }
        if (outcome.Completion != null) Complete(outcome.Completion);
    }

    private void OnHint()
    {
        var outcome = session.UseHint();
        if (outcome.Result != HintResult.Revealed) return;
        // A hint that finishes a word fills the whole word; otherwise a single letter is revealed.
        // Either can also end the level, hence the completion check below.
        if (outcome.CompletedWord) parts.Board.FillWord(outcome.Word);
        else parts.Board.RevealLetter(outcome.Word, outcome.Letter);
        if (outcome.Completion != null) Complete(outcome.Completion);
    }

    private void OnShuffle()
    {
        // The selection holds tile positions, which would point at other letters after the
        // shuffle, so it is dropped first.
        parts.Wheel.Input.Cancel();
        session.Shuffle();
        parts.Wheel.Reorder(session.Wheel);
    }

    private void Complete(LevelCompletion completion)
    {
        // Locks at once rather than when the popup opens, so no new word can be started during the
        // pause.
        parts.Wheel.Input.Locked = true;
        Invoke(CompletionPause, () => parts.Popups.ShowLevelComplete(completion, session.NextLevel));
    }

    private void OnCoinsChanged(int coins)
    {
        ShowCoins(coins);
        // Restores the resting size first, so a second change during a running punch does not
        // start from a half-swollen pill.
        parts.CoinPill.Rect.Scale = Vector2.One;
        parts.CoinPill.Rect.DOPunchScale(new Vector2(0.12f), 0.4f, 6);
    }

    /// <summary>
    /// "N0" groups thousands without decimals, so 12500 reads "12,500" whatever the system's
    /// language.
    /// </summary>
    private void ShowCoins(int coins) => parts.CoinsLabel.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
}
