namespace Reward.Service;

/// <summary>
/// What the reward client's answers do to the views, named by what they do, so the client never
/// names a view. The UI implements it (<c>Reward.UI.RewardViews</c>).
/// </summary>
public interface IRewardViews
{
    /// <summary>The message box with one OK button.</summary>
    void ShowMessage(string title, string content, int fontSize);

    /// <summary>The plain notice of the window layer: a title, a text and a button that closes it.</summary>
    void ShowNotice(string title, string content, string button);

    void OpenUpdateVersion(string url, string content);

    void OpenReborn(int score);

    /// <summary>The points just paid for a finished ad.</summary>
    void OpenWithdrawComplete(int addScore);

    void RefreshShop();

    void RefreshCashOut();

    void CloseRedGuide();

    void StopLoading();

    /// <summary>Shows or hides the reward entry bar.</summary>
    void ShowEntry(bool shown);

    /// <summary>The tip for raid tickets gained.</summary>
    void ShowTicketGain(int added);

    /// <summary>A money toast with a prize's own text.</summary>
    void ShowMoneyGain(string text);
}
