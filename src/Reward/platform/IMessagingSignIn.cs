namespace Reward.Platform;

/// <summary>The messaging platform's sign-in: asks the player for the account to bind; null when the player declined.</summary>
public interface IMessagingSignIn
{
    void SignIn(string deviceId, Action<MessagingAccount?> done);
}
