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

    /// <summary>Longest platform id kept; the id is part of the store keys.</summary>
    private const int MaxPlatformLength = 64;

    /// <summary>Stores the identifiers of one "adpCode" entry; empty values, and texts over the store's cap, leave their keys as they are.</summary>
    public static void Store(ServiceAnswer entry)
    {
        var platform = entry.Text("adpId");
        if (platform.Length > MaxPlatformLength) return;
        var store = UserDefault.getInstance();
        foreach (var (field, suffix) in Fields)
            if (entry.TryGetStorableText(field, out var value) && value.Length > 0) store.setStringForKey(platform + suffix, value);
        var rewardUnits = string.Join("@", entry.Texts("idList"));
        if (rewardUnits.Length is > 0 and <= ServiceAnswer.MaxStoredTextLength) store.setStringForKey(platform + "Reward", rewardUnits);
    }
}
