using System.Text.Json;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

// The prize lists of a day: every stored rules revision in force at some moment of the service day, each with the
// moment it came into force, so an auditor takes for each draw the revision in force at the draw's time.
public sealed partial class DrawSeedsOperation
{
    private SeedDay WithRevisions(IStoreReader reader, DrawSeed seed) =>
        new(seed, reader.GetRulesRevisionsInForce(ServiceDays.Start(seed.Day, rules.Current.TimeZone), ServiceDays.End(seed.Day, rules.Current.TimeZone)));

    /// <param name="parsed">Rules already read from their JSON in this answer, by revision (days share revisions).</param>
    private void WritePrizeLists(Utf8JsonWriter json, SeedDay day, Dictionary<long, RewardRules> parsed)
    {
        // Without a stored revision for the day, the rules in force now are all there is to show; the answer says so.
        var stored = day.Revisions.Count > 0;
        json.WriteBoolean("prizeListsStored", stored);
        json.WriteStartArray("prizeLists");
        if (stored)
        {
            foreach (var revision in day.Revisions)
            {
                if (!parsed.TryGetValue(revision.Revision, out var revised))
                    parsed[revision.Revision] = revised = RulesJson.ReadWritten(revision.RulesJson);
                WriteRevision(json, revision.Revision, revision.CreatedAt, revised);
            }
        }
        else
        {
            WriteRevision(json, 0, ServiceDays.Start(day.Seed.Day, rules.Current.TimeZone), rules.Current.Rules);
        }
        json.WriteEndArray();
    }

    private void WriteRevision(Utf8JsonWriter json, long revision, long inForceFrom, RewardRules revised)
    {
        json.WriteStartObject();
        json.WriteNumber("revision", revision);
        json.WriteNumber("inForceFrom", inForceFrom);
        json.WriteString("inForceFromText", clock.Format(inForceFrom));
        DrawPrizeListsJson.Write(json, revised);
        json.WriteEndObject();
    }

    /// <summary>A committed seed with the rules revisions in force during its day, oldest first.</summary>
    private sealed record SeedDay(DrawSeed Seed, IReadOnlyList<RulesRevision> Revisions);
}
