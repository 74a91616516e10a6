using Reward.Service;

namespace Reward.State;

/// <summary>
/// The ad unit identifiers of one ad platform, stored as texts under the platform id followed by
/// a suffix per field ("IronSource" + "Appekey" is "IronSourceAppekey").
/// </summary>
public static class AdPlatformKeys
{
    private static readonly (string Field, string Suffix)[] Fields =
    [
        ("appkey", "Appkey"), ("id2", "Banner"), ("id3", "Native"), ("id4", "Splash"), ("id5", "Yiyuan"),
        ("id6", "Fullscreen"), ("appekey", "Appekey"), ("appid", "Appid"), ("secret", "Secret"),
    ];

    /// <summary>Stores the identifiers of one "adpCode" entry; empty values leave their keys as they are.</summary>
    public static void Store(ServiceAnswer entry)
    {
        var platform = entry.Text("adpId");
        var store = UserDefault.getInstance();
        foreach (var (field, suffix) in Fields)
        {
            var value = entry.Text(field);
            if (value.Length > 0) store.setStringForKey(platform + suffix, value);
        }
        var rewardUnits = string.Join("@", entry.Texts("idList"));
        if (rewardUnits.Length > 0) store.setStringForKey(platform + "Reward", rewardUnits);
    }
}
