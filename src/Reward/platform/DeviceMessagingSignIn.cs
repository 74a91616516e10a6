using System.Security.Cryptography;
using System.Text;

namespace Reward.Platform;

/// <summary>
/// The desktop has no messaging platform: its account is named after the device, so the same device binds the same
/// account every time and no two devices share one.
/// </summary>
public sealed class DeviceMessagingSignIn : IMessagingSignIn
{
    public void SignIn(string deviceId, Action<MessagingAccount?> done)
    {
        var id = "device-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId)))[..24];
        done(new MessagingAccount(id, id, "Player", ""));
    }
}
