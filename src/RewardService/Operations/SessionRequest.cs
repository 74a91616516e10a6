using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// A request whose session was accepted: the player as read at the gate (and whether any friend may have bound its code),
/// and the rules and time it is handled under.
/// </summary>
public sealed record SessionRequest(RequestBody Body, PlayerState Player, RulesSnapshot Rules, ServiceInstant Now, bool MayHaveFriends = true);
