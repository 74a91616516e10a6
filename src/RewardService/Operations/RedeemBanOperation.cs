/*
 * Answers two switches from the current rules without a session, the first by looking up the
 * client's version in the banned list.
 */
using RewardService.Protocol;
using RewardService.Rules;

namespace RewardService.Operations;

/// <summary>The reward-layer switch for an app version, and whether logins wait for attribution.</summary>
public sealed class RedeemBanOperation(RulesHolder rules) : IOperation
{
    public string Path => "queryredeemban.php";

    public ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        // Read only to insist that the member is present; the answer does not depend on it.
        body.RequiredString("appId");
        var version = body.RequiredString("version");
        var ban = rules.Current.Rules.RedeemBan;
        return ValueTask.FromResult(JsonAnswer.Success(w =>
        {
            w.WriteBoolean("isBan", ban.BannedVersions.Contains(version));
            w.WriteBoolean("isOrganicBan", ban.OrganicBan);
        }));
    }
}
