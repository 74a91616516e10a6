namespace Reward.Service;

/// <summary>
/// Deployment settings of the reward client (the App fills them from its own settings) and the
/// built-in point and cash-out tier tables.
/// </summary>
public sealed class RedPacketConfig
{
    /// <summary>Built-in point tiers: a number and its unit.</summary>
    public static IReadOnlyList<ModelAPItem> PointTiers { get; } =
    [
        Tier(1, 0, 1), Tier(2, 1, 4), Tier(3, 10, 4), Tier(4, 100, 4), Tier(5, 10, 5), Tier(6, 1, 6),
        Tier(7, 10, 6), Tier(8, 1, 7), Tier(9, 20, 7), Tier(10, 1, 8), Tier(11, 20, 8),
    ];

    /// <summary>Built-in cash-out tiers, used until the service sends its own.</summary>
    public static IReadOnlyList<ModelRedPacketItem> RedPacketTiers { get; } =
    [
        new() { ID = 1, RMB = 30, AP = 300000 },
        new() { ID = 2, RMB = 40, AP = 400000 },
        new() { ID = 3, RMB = 50, AP = 500000 },
    ];

    /// <summary>Cipher pass phrase; must equal the service's. Never logged.</summary>
    public string PassPhrase { get; init; } = "mokrel_quastine";

    /// <summary>Address of the discovery service: its base address, to which the client appends the discovery path, or the full discovery address.</summary>
    public string DiscoveryAddress { get; init; } = "http://127.0.0.1:5080";

    /// <summary>Chooses the official channel id at discovery.</summary>
    public bool IsOfficial { get; init; } = true;

    /// <summary>Switches the diagnostic log of raw answers.</summary>
    public bool IsPrintLog { get; init; }

    /// <summary>Constant of the wheel's spin check code; must equal the service's.</summary>
    public int SeccodeConstant { get; init; } = 104729;

    /// <summary>Modulus of the wheel's spin check code; must equal the service's.</summary>
    public int SeccodeModulus { get; init; } = 65521;

    /// <summary>The point tier of an id, clamped to the table.</summary>
    public static ModelAPItem GetItemDataXmlDataById(int id) => PointTiers[Math.Clamp(id, 1, PointTiers.Count) - 1];

    private static ModelAPItem Tier(int id, double number, int units) => new() { ID = id, Number = number, Units = units };
}
