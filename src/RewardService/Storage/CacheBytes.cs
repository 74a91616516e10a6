namespace RewardService.Storage;

/// <summary>
/// What cached objects cost on the managed heap of a 64-bit process, near enough to hold a cache to a budget in
/// bytes: a budget in entries alone lets long device ids or many strings per entry grow a cache without bound.
/// </summary>
public static class CacheBytes
{
    /// <summary>A dictionary's slot for one entry: node or entry object, key, value and the links between them.</summary>
    public const int DictionaryEntry = 48;

    /// <summary>An object's header and method table pointer.</summary>
    public const int ObjectHeader = 16;

    /// <summary>A string of <paramref name="text"/>'s length: header, length and two bytes a character, rounded up to 8.</summary>
    public static int Text(string text) => (ObjectHeader + 4 + 2 * text.Length + 2 + 7) & ~7;

    /// <summary>A player row with its texts.</summary>
    public static int Player(PlayerState player) =>
        ObjectHeader + 112 + Text(player.AppId) + Text(player.DeviceId) + Text(player.Channel) + Text(player.NoticeSeen);
}
