namespace Reward.Invite;

/// <summary>The share panels of the QR view.</summary>
public enum EnumQRType
{
    None = 0,
    Wechat_view = 1,
    Friend_view = 2,
    QR_view = 3,
    Link_view = 4,
}
