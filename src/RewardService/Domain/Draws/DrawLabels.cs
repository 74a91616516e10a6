using System.Globalization;

namespace RewardService.Domain.Draws;

/// <summary>The label of each chance draw: one per draw that can ever happen, so no two draws share their numbers.</summary>
public static class DrawLabels
{
    /// <summary>A player's card of a section and kind: one per day, handed out again until claimed.</summary>
    public static string Scratch(int day, int scratchId, int type, int playerId) => string.Create(CultureInfo.InvariantCulture, $"scratch:{day}:{scratchId}:{type}:{playerId}");

    /// <summary>A lucky wheel spin; <paramref name="spinsBefore"/> is the player's spins of the day before this one.</summary>
    public static string Wheel(int day, int playerId, int spinsBefore) => string.Create(CultureInfo.InvariantCulture, $"wheel:{day}:{playerId}:{spinsBefore}");

    /// <summary>A phone wheel draw; <paramref name="drawsBefore"/> is the player's draws of the day before this one.</summary>
    public static string PhoneWheel(int day, int playerId, int drawsBefore) => string.Create(CultureInfo.InvariantCulture, $"phonewheel:{day}:{playerId}:{drawsBefore}");

    /// <summary>A bonus wheel spin of a tier; <paramref name="spinsBefore"/> is the player's spins of that tier on the day before this one.</summary>
    public static string BonusWheel(int day, int playerId, int tier, int spinsBefore) => string.Create(CultureInfo.InvariantCulture, $"bonuswheel:{day}:{playerId}:{tier}:{spinsBefore}");
}
