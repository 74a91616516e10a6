using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// The committed draw seeds, open to anybody ("?day=yyyymmdd", or the latest days without it): each day's hash from the
/// day before, the seed itself only once that service day has ended, and the prize lists in force during the day, so
/// every chance draw of the day can be recomputed from this answer alone.
/// </summary>
public sealed partial class DrawSeedsOperation(IRewardStore store, DrawSeeds seeds, ServiceClock clock, RulesHolder rules) : IHttpOperation
{
    /// <summary>Days listed without "day": today, tomorrow and the days before.</summary>
    public const int ListedDays = 30;

    public string Path => "drawseeds";

    public bool AnswersGet => true;

    public async ValueTask<Answer> HandleAsync(HttpRequest request, CancellationToken ct)
    {
        var now = clock.Now();
        await seeds.ForDayAsync(now.Day, ct);
        var asked = request.Query["day"].ToString();
        if (asked.Length == 0)
        {
            var latest = await store.ReadAsync(r => r.GetDrawSeeds(ServiceDays.AddDays(now.Day, 1), ListedDays).Select(s => WithRevisions(r, s)).ToList(), ct);
            var parsed = new Dictionary<long, RewardRules>();
            return JsonAnswer.Success(json =>
            {
                json.WriteStartArray("seeds");
                foreach (var day in latest)
                {
                    json.WriteStartObject();
                    WriteMembers(json, day, now, parsed);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            });
        }
        if (!DateTime.TryParseExact(asked, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw ProtocolException.BadRequest("day must be a date as yyyymmdd");
        var stored = await store.ReadAsync(r => r.GetDrawSeed(ServiceInstant.DayNumber(date)) is { } seed ? WithRevisions(r, seed) : null, ct)
            ?? throw new ProtocolException(StatusCodes.Status404NotFound, "no seed is committed for that day");
        return JsonAnswer.Success(json => WriteMembers(json, stored, now, []));
    }

    private void WriteMembers(Utf8JsonWriter json, SeedDay day, ServiceInstant now, Dictionary<long, RewardRules> parsed)
    {
        var seed = day.Seed;
        json.WriteNumber("day", seed.Day);
        json.WriteString("seedHash", seed.SeedHash);
        json.WriteString("committedAt", clock.Format(seed.CommittedAt));
        var revealed = seed.Day < now.Day;
        json.WriteBoolean("revealed", revealed);
        if (revealed)
            json.WriteString("seed", seed.Seed);
        WritePrizeLists(json, day, parsed);
    }
}
