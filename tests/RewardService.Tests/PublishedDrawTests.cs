/*
 * Plays a quiz term and a raid term through the running service, then works out each winner again
 * from the public lotterydraw answer alone. Players appear there only as hashes, so the tests hash
 * the ids they know to match entries to players. The recomputed number and holder must equal the
 * published ones, and the winner's balance must show the prize. The arithmetic is written out here
 * on purpose: calling the service's draw code would make the comparison prove nothing.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Recomputes drawn terms from what the service publishes, with none of the service's draw code.</summary>
public sealed class PublishedDrawTests
{
    /// <summary>
    /// Lowercase hex SHA-256 of text such as "quiz:12:3". The term is part of the input, so one
    /// player has a different hash in each term.
    /// </summary>
    private static string Hash(string activity, long term, int playerId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{activity}:{term}:{playerId}")));

    /// <summary>
    /// Sends no session and no body; activity and term in the query are all that the request
    /// carries.
    /// </summary>
    private static Task<WireAnswer> PublishedAsync(ServiceFixture fixture, string activity, long term) =>
        fixture.Client.PostFormAsync(fixture.Service.UrlPrefix + $"lotterydraw?activity={activity}&term={term}", "", "application/json");

    [Fact]
    public async Task A_quiz_term_is_recomputed_from_its_published_entries()
    {
        await using var fixture = await ServiceFixture.StartAsync(TestRules.Unbounded(DefaultRules.Create()));
        var players = new List<TestPlayer>();
        foreach (var device in new[] { "pub-a", "pub-b", "pub-c" })
            players.Add(await fixture.LoginAsync(device));
        long term = 0;
        foreach (var (player, number) in new[] { (0, 9999), (1, 17), (2, 5008), (0, 4991), (1, 3700), (2, 4991) })
        {
            fixture.Time.Advance(TimeSpan.FromSeconds(7));
            var bought = await fixture.SessionCallAsync(players[player], "submitnumber.php", new JsonObject { ["number"] = number });
            term = bought.Int("activityId");
        }
        // While the term is still open its entries are not published.
        Assert.Equal(404, (await PublishedAsync(fixture, "quiz", term)).HttpStatus);
        // Six hours carry the clock past the end of the term, and a player's call follows before
        // the draw is read.
        fixture.Time.Advance(TimeSpan.FromHours(6));
        await fixture.SessionCallAsync(players[0], "getguessdata.php");

        var published = await PublishedAsync(fixture, "quiz", term);
        Assert.True(published.Result == "success", published.ToString());
        var entries = published.Array("entries").Select(e => (Player: (string)e!["player"]!, Number: (int)e["number"]!)).ToList();
        Assert.Equal(6, entries.Count);
        // The order matters as well as the players: position in the list decides between equally
        // close numbers.
        Assert.Equal(entries.Select(e => e.Player), new[] { 0, 1, 2, 0, 1, 2 }.Select(n => Hash("quiz", term, players[n].PlayerId)));
        // Summing as decimal keeps the fraction: 28706 / 6 is 4784.33, where integer division
        // would give 4784.
        var average = entries.Sum(e => (decimal)e.Number) / entries.Count;
        var winner = entries.Select((e, order) => (e, order)).OrderBy(x => Math.Abs(x.e.Number - average)).ThenBy(x => x.order).First().e;
        // The average is 4784.33; 4991 twice is the closest, and the first player bought it first.
        Assert.Equal((winner.Number, winner.Player), (published.Int("winningNumber"), published.Text("winner")));
        Assert.Equal(Hash("quiz", term, players[0].PlayerId), winner.Player);
        // This player bought two numbers at 100 points each.
        Assert.Equal(fixture.Audit(players[0].PlayerId).Balance, 5000 - 200 + published.Int("prize"));
    }

    [Fact]
    public async Task A_raid_term_is_recomputed_from_its_published_raid_times()
    {
        var rules = DefaultRules.Create() with { Raid = DefaultRules.Create().Raid with { CountLimit = 1000 } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var players = new List<TestPlayer>();
        foreach (var device in new[] { "pub-r1", "pub-r2", "pub-r3" })
            players.Add(await fixture.LoginAsync(device));
        fixture.Execute("UPDATE players SET tickets = 1000");
        await fixture.RestartAsync();
        // The third buy comes more than the window after the first: it becomes the first raid time.
        foreach (var (player, count, wait) in new[] { (0, 300, 3001), (1, 300, 600), (2, 50, 700), (0, 350, 95) })
        {
            fixture.Time.Advance(TimeSpan.FromSeconds(wait));
            Assert.Equal("success", (await fixture.SessionCallAsync(players[player], "exchangecatchnumber.php", new JsonObject { ["count"] = count })).Result);
        }

        // A later change of the rule must not change what this term publishes.
        fixture.Service.UpdateRules(r => r with { Raid = r.Raid with { FirstTimeWindowSeconds = 60 } });

        var published = await PublishedAsync(fixture, "raid", 1);
        Assert.True(published.Result == "success", published.ToString());
        var window = published.Int("firstTimeWindowSeconds");
        Assert.Equal(1200, window);
        var raids = published.Array("entries").Select(e => (Player: (string)e!["player"]!, Number: (int)e["number"]!, Count: (int)e["count"]!,
            Time: (string)e["time"]!, Unix: (long)e["unixTime"]!)).ToList();
        var first = raids[0];
        // Where runs lazily and reads the current value of first, so each reassignment moves the
        // threshold for the raids after it. Filtering into a list beforehand would compare every
        // raid with the very first one.
        foreach (var raid in raids.Where(r => r.Unix >= first.Unix + window))
            first = raid;
        // Drops the date and the colons: a time of 13:11:41 becomes 131141.
        long Clock(string time) => long.Parse(time[11..].Replace(":", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
        // Padding keeps the slice below valid for a short product. Here 131141 × 131316 =
        // 17220911556, whose last six digits are 911556, so the number is 911.
        var product = (Clock(first.Time) * Clock(raids[^1].Time)).ToString(CultureInfo.InvariantCulture).PadLeft(6, '0');
        var number = int.Parse(product[^6..^3], CultureInfo.InvariantCulture);
        // Both ends are inclusive, so count is read as the distance to the last number held.
        // Single also fails if two raids claim the number.
        var holder = raids.Single(r => number >= r.Number && number <= r.Number + r.Count);

        Assert.Equal((first.Time, raids[^1].Time), (published.Text("firstCatchTime"), published.Text("lastCatchTime")));
        Assert.Equal((number, holder.Player), (published.Int("winningNumber"), published.Text("winner")));
        var winner = players.Single(p => Hash("raid", 1, p.PlayerId) == holder.Player);
        // Raids are paid for with tickets, so the points balance changes by the prize alone.
        Assert.Equal(5000 + published.Int("prize"), fixture.Audit(winner.PlayerId).Balance);
    }
}
