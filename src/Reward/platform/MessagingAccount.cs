namespace Reward.Platform;

/// <summary>The account the messaging platform's sign-in hands over for binding.</summary>
public sealed record MessagingAccount(string UnionId, string OpenId, string Nickname, string HeadImgUrl);
