using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The login status of a device id that belongs to another installation.</summary>
    public const int DeviceRefusedStatus = -7;

    private bool deviceRefusedShown;

    /// <summary>The secret the service issued to the device playing now; "" before its first login.</summary>
    private string StoredDeviceSecret() => DeviceSecrets().Text(deviceID);

    /// <summary>Keeps a secret the login answer issues, written at once so a crash cannot lose it.</summary>
    private void KeepDeviceSecret(ServiceAnswer answer)
    {
        if (!answer.TryGetStorableText("deviceSecret", out var secret)) return;
        if (!IsDeviceSecret(secret))
        {
            LogGame.Log("login answer carries a malformed device secret");
            return;
        }
        // One secret per device id: "--device" plays other ids from the same store.
        var secrets = new JsonBody();
        var known = DeviceSecrets();
        foreach (var id in known.Names())
            if (id != deviceID && IsDeviceSecret(known.Text(id))) secrets.Add(id, known.Text(id));
        var store = UserDefault.getInstance();
        store.setStringForKey(KeyTable.deviceSecret, secrets.Add(deviceID, secret).ToString());
        store.SaveAll();
    }

    private static ServiceAnswer DeviceSecrets() =>
        ServiceAnswer.Parse(UserDefault.getInstance().getStringForKey(KeyTable.deviceSecret)) ?? ServiceAnswer.Parse("{}")!;

    // 32 random bytes in base64url without padding.
    private static bool IsDeviceSecret(string text) => text.Length == 43 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The refusal is shown once; the login is not tried again in this run.</summary>
    private void ShowDeviceRefused(ServiceAnswer answer)
    {
        if (deviceRefusedShown) return;
        deviceRefusedShown = true;
        var message = answer.Text("retMsg");
        ShowMessage(message.Length > 0 ? message : "This device is registered to another installation.", 30);
    }
}
