using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>When a rebirth is due: enough points earned since the last one.</summary>
public static class Rebirth
{
    public static bool IsDue(RebornRules rules, PlayerState player) =>
        rules.Threshold > 0 && player.EarnedSinceReborn >= rules.Threshold;
}
