/*
 * Compares the client's version with the latest one in the current rules, with no session gate in
 * front.
 */
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;

namespace RewardService.Operations;

/// <summary>The update offer for clients older than the latest version.</summary>
public sealed class VersionUpdateOperation(RulesHolder rules) : IOperation
{
    public string Path => "queryversionupdate.php";

    public ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        // The value is discarded; the call only insists that the member is present.
        body.RequiredString("appId");
        var version = body.RequiredString("version");
        // Taken once, so all three members below come from the same rules.
        var update = rules.Current.Rules.VersionUpdate;
        return ValueTask.FromResult(JsonAnswer.Success(w =>
        {
            w.WriteBoolean("isUpdate", VersionText.IsOlder(version, update.LatestVersion));
            w.WriteString("downloadUrl", update.DownloadUrl);
            w.WriteString("content", update.Content);
        }));
    }
}
