using System.Globalization;
using Reward.Platform;
using Reward.Service;
using Reward.UI.Windows;

namespace Reward.Invite;

/// <summary>The share text with the link and the invite code, and copying it to the clipboard with a toast.</summary>
public static class ShareText
{
    public const string LinkFormat = "在吗？我在《云岭森谣》里养了一只龙，太好玩了。它每天都在给我赚钱【1元就能体现，打款秒到账】你也快来领养一只吧！{0}或复制链接浏览器打开，填写我邀请码还可以一起养龙哒~{1}~";
    public const string CopiedToast = "Invite text copied – paste it to your friends";
    public const string NothingToCopyToast = "Your invite code is not here yet – try again in a moment";

    /// <summary>Where share texts go; the App puts the window's clipboard here.</summary>
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static string LinkText(string link, string code) => string.Format(CultureInfo.InvariantCulture, LinkFormat, link, code);

    /// <summary>The QR address: the share link with every "&amp;" written as "%26" (so the whole link survives as one query value).</summary>
    public static string QrAddress(string link) => link.Replace("&", "%26", StringComparison.Ordinal);

    /// <summary>Copies the client's share text (the invitation's, or another with the link and the code as {0} and {1}) and says so; without a code yet it says that instead.</summary>
    public static bool CopyInvite(string format = LinkFormat)
    {
        var client = RedPacketData.Instance;
        if (client == null || client.inviteCode.Length == 0)
        {
            PopTip.ShowTip(NothingToCopyToast);
            client?.SendGetInviteRequest();
            return false;
        }
        Clipboard.SetText(string.Format(CultureInfo.InvariantCulture, format, client.wxshareLink, client.inviteCode));
        PopTip.ShowTip(CopiedToast);
        return true;
    }

    internal static void ResetShared() => Clipboard = new MemoryClipboard();
}
