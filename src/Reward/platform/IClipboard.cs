namespace Reward.Platform;

/// <summary>The system clipboard, where the share texts go for the player to paste into a messaging app.</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}
