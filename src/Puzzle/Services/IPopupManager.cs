namespace Puzzle.Services;

/// <summary>Opens the game's named popups, such as "reward_ad_granted".</summary>
public interface IPopupManager
{
    void Show(string name);
}
