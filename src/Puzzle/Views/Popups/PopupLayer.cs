/*
 * Turns popup names into windows built as children of its own node, which is how IsOpen knows that
 * one is showing. While it lives it is the Presenter of the PopupRelay, so the session's requests
 * reach Show without the session knowing the views. Level completion has its own method because a
 * name alone cannot carry the result and the next step.
 */
using System.Globalization;
using Puzzle.Economy;
using Puzzle.Play;
using Puzzle.Services;

namespace Puzzle.Views.Popups;

/// <summary>Shows the game's popups by name, on their own canvas above the game screen.</summary>
public sealed class PopupLayer : PuzzleBehaviour, IPopupManager
{
    /// <summary>True while any popup is open.</summary>
    public bool IsOpen => Node.Children.Count > 0;

    protected override void Awake() => Services.Popups.Presenter = this;

    protected override void OnDestroy()
    {
        // Clears the relay only if it still points here, so a newer layer that has already
        // registered keeps its place.
        if (ReferenceEquals(Services.Popups.Presenter, this)) Services.Popups.Presenter = null;
    }

    public void Show(string name)
    {
        switch (name)
        {
            case PopupNames.RewardAdGranted:
                // The session has added the coins before asking for this popup, so the button only
                // closes it.
                RewardPopup.Create(Node, name, "Free coins!", "Thanks for watching", PuzzleRules.FreeCoins, "Collect", null);
                break;
            case PopupNames.AdNotReady:
                MessagePopup.Create(Node, name, "No video", "There is no video to watch right now.\nPlease try again later.", ("OK", Theme.BlueTop, Theme.BlueBottom, null));
                break;
            case PopupNames.NotEnoughCoins:
                var cost = PuzzleRules.HintCost.ToString(CultureInfo.InvariantCulture);
                var free = PuzzleRules.FreeCoins.ToString(CultureInfo.InvariantCulture);
                MessagePopup.Create(Node, name, "Not enough coins", $"A hint costs {cost} coins.\nWatch a short video\nfor {free} free coins?",
                    ("Later", Theme.GreyTop, Theme.GreyBottom, null),
                    ("Free coins", Theme.GreenTop, Theme.GreenBottom, Services.Session.RequestFreeCoins));
                // The video is requested after this window has closed, and its result arrives as
                // another popup through Show.
                break;
            case PopupNames.Settings:
                SettingsPopup.Create(Node, Services.Sound, AskReset);
                break;
            default:
                Game.Log.Warn($"popup '{name}' is not known");
                break;
        }
    }

    public PopupWindow ShowLevelComplete(LevelCompletion completion, Action next) => LevelCompletePopup.Create(Node, completion, next);

    /// <summary>
    /// Opens above the settings window, which stays open, so Cancel returns the player there.
    /// </summary>
    private void AskReset() => MessagePopup.Create(Node, "confirm_reset", "Reset progress?", "You will start again from level 1.\nYour coins stay with you.",
        ("Cancel", Theme.GreyTop, Theme.GreyBottom, null),
        ("Reset", Theme.RedTop, Theme.RedBottom, Reset));

    private void Reset()
    {
        // Closes the settings window left underneath; a window already closing ignores the second
        // call.
        foreach (var window in Node.GetComponentsInChildren<PopupWindow>()) window.Close();
        // Runs while the windows are still fading out; the session then loads level 1 and raises
        // BoardChanged.
        Services.Session.ResetProgress();
    }
}
