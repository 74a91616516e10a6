using Reward.Service;

namespace Reward.Activities.RedPackets;

/// <summary>The service's level prize lists by type, as the last answer for each type gave them.</summary>
public sealed class LevelRedData
{
    /// <summary>The list of the level-up red packet.</summary>
    public const int LevelUpType = 0;

    /// <summary>The milestone list: each reached prize is claimed at once, since the player has nothing to decide.</summary>
    public const int MilestoneType = 1;

    public const int Claimable = 1;

    /// <summary>Milestone prizes claimed in this run, so a claim that did not change the list is not sent again.</summary>
    private readonly HashSet<int> milestoneClaims = new();

    /// <summary>type → (prizeId → prize), in the answer's order.</summary>
    public readonly Dictionary<int, Dictionary<int, LevelRedModule>> _LevelRedData = new();

    public static LevelRedData Instance { get; private set; } = new();

    /// <summary>A list changed; the entry bar's marker follows it.</summary>
    public static event Action? Changed;

    /// <summary>Reads an answer's list: it replaces the list of the type of its first entry.</summary>
    public void UpdateLevelRedData(IReadOnlyList<ServiceAnswer> list)
    {
        for (var n = 0; n < list.Count; n++)
        {
            var entry = list[n];
            var module = new LevelRedModule
            {
                prizeId = entry.Int("prizeId"),
                level = entry.Int("level"),
                prize = entry.Int("prize"),
                status = entry.Int("status"),
                type = entry.Int("type"),
            };
            if (!_LevelRedData.TryGetValue(module.type, out var table))
                _LevelRedData[module.type] = table = new Dictionary<int, LevelRedModule>();
            else if (n == 0)
                table.Clear();
            table[module.prizeId] = module;
        }
        Changed?.Invoke();
        ClaimReachedMilestone();
    }

    private void ClaimReachedMilestone()
    {
        var prizeId = GetLevelRedprizeId(MilestoneType);
        if (prizeId != -1 && milestoneClaims.Add(prizeId)) SendClaimLevelPrizeRequest(prizeId, MilestoneType);
    }

    /// <summary>The first prize of the type that can be claimed now, or -1.</summary>
    public int GetLevelRedprizeId(int type) =>
        _LevelRedData.TryGetValue(type, out var table) && table.Values.FirstOrDefault(m => m.status == Claimable) is { } module ? module.prizeId : -1;

    /// <summary>The prize's points while it can be claimed, else 0.</summary>
    public int GetPrize(int type, int prizeId) =>
        _LevelRedData.TryGetValue(type, out var table) && table.TryGetValue(prizeId, out var module) && module.status == Claimable ? module.prize : 0;

    public static void SendGetLevePrizeRequest(int type) => RedPacketData.Instance?.SendGetLevePrizeRequest(type);

    public static void SendClaimLevelPrizeRequest(int prizeId, int type) => RedPacketData.Instance?.SendClaimLevelPrizeRequest(prizeId, type);

    /// <summary>Back to what a new process finds.</summary>
    internal static void Reset()
    {
        Instance = new LevelRedData();
        Changed = null;
    }
}
