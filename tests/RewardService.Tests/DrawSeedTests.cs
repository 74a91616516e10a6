/*
 * Plays draws on a service fixture with a controlled clock, then repeats them from published data
 * alone and compares the prizes. The main test notes the day's seed hash, draws from the scratch
 * card and the wheels with a rules change in between, and moves the clock past midnight to obtain
 * the seed. Recipe turns that seed and a label into a stream of numbers, InForceAt picks the prize
 * list valid at the time of the draw, and ByWeight maps a number to a prize. The remaining tests
 * cover missing revisions, bad day queries and concurrent seed creation.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Chance draws recomputed from the published seeds by the recipe of the protocol, with none of the service's draw code.</summary>
public sealed class DrawSeedTests
{
    /// <summary>
    /// The date of the fixture's clock, written as year, month and day in one number; the clock
    /// starts at noon UTC on it.
    /// </summary>
    private const int Day = 20260314;

    private static Task<WireAnswer> SeedsAsync(ServiceFixture fixture, string query = "") => fixture.Client.GetAsync(fixture.Service.UrlPrefix + "drawseeds" + query);

    /// <summary>The documented stream: HMAC-SHA256(seed, label ":" k), first 4 bytes big-endian, values at or above the largest multiple of max thrown away.</summary>
    private static Func<int, int> Recipe(byte[] seed, string label)
    {
        // The counter lives as long as the returned delegate, so successive calls continue the
        // stream. A discarded value uses up a counter step as well.
        var k = 0;
        return max =>
        {
            // For max 100 the limit is 42949672 * 100 = 4294967200, so the top 96 values of the
            // 32-bit range are redrawn. Keeping them would make the remainders 0 to 95 slightly
            // more likely than the rest.
            var limit = (1UL << 32) / (ulong)max * (ulong)max;
            while (true)
            {
                var value = BinaryPrimitives.ReadUInt32BigEndian(HMACSHA256.HashData(seed, Encoding.UTF8.GetBytes($"{label}:{k++}")));
                if (value < limit)
                    return (int)(value % (ulong)max);
            }
        };
    }

    /// <summary>The first item whose running weight passes the roll over the total weight, in the rules' order.</summary>
    private static T ByWeight<T>(IEnumerable<T> items, Func<T, int> weight, Func<int, int> next)
    {
        // With weights 5, 3, 2 and a roll of 6, the roll falls to 1 and then to -2, which picks
        // the second item. The roll is below the total, so some item matches, and an item of
        // weight 0 cannot be picked. The total must be above zero, or the recipe divides by zero.
        var roll = next(items.Sum(weight));
        return items.First(item => (roll -= weight(item)) < 0);
    }

    /// <summary>The published revision in force at <paramref name="at"/>: the last one that came into force by then.</summary>
    private static JsonNode InForceAt(WireAnswer day, DateTimeOffset at) =>
        day.Array("prizeLists").Last(list => (long)list!["inForceFrom"]! <= at.ToUnixTimeSeconds())!;

    private static int Weight(JsonNode? prize) => (int)prize!["weight"]!;

    /// <summary>
    /// A fresh request id makes each view-backed draw a request of its own.
    /// </summary>
    private static async Task<JsonObject> ViewAsync(ServiceFixture fixture, TestPlayer player, string placement) =>
        new() { ["videoViewId"] = await fixture.VerifiedViewAsync(player, placement), ["requestId"] = Guid.NewGuid().ToString("N") };

    [Fact]
    public async Task A_days_draws_are_recomputed_from_its_seed_revealed_after_midnight_and_the_prize_lists_it_published_across_a_rules_change()
    {
        var rules = DefaultRules.Create() with { BannedDevices = [new BannedDevice { DeviceId = "banned-device-0451", Message = "banned" }] };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("seed-a");

        var listed = await SeedsAsync(fixture);
        // Tomorrow's seed is already committed and is listed before today's.
        Assert.Equal([Day + 1, Day], listed.Array("seeds").Select(s => (int)s!["day"]!));
        var tomorrowHash = (string)listed.Array("seeds")[0]!["seedHash"]!;
        var before = await SeedsAsync(fixture, $"?day={Day}");
        Assert.True(before.Result == "success", before.ToString());
        Assert.Equal((false, null), (before.Bool("revealed"), before.Body["seed"]));
        // Kept from before the first draw, so the seed revealed later can be checked against a
        // hash that was fixed in advance.
        var hash = before.Text("seedHash");

        var card = await fixture.SessionCallAsync(player, "scratchcard.php", new JsonObject { ["type"] = 2, ["scratchId"] = 2, ["requestId"] = "seed-card" });
        Assert.True(card.Result == "success", card.ToString());
        var spins = new List<(DateTimeOffset At, int PrizeId)>();
        for (var n = 0; n < 3; n++)
        {
            fixture.Time.Advance(ServiceFixture.HumanPace);
            if (n == 1)
            {
                // Everything on the last sector from now on: a spin recomputed with the wrong revision shows it.
                fixture.Service.UpdateRules(r => r with { Wheel = r.Wheel with { Prizes = [.. r.Wheel.Prizes.Select((p, i) => p with { Weight = i == r.Wheel.Prizes.Count - 1 ? 1 : 0 })] } });
                // Moves the clock beyond the change, so the second spin falls clearly after the
                // new revision and only the first spin belongs to the old one.
                fixture.Time.Advance(ServiceFixture.HumanPace);
            }
            // The check code depends on the number of spins already made. The original rules still
            // supply its constants, because the update replaced nothing but the prizes.
            var spin = await fixture.SessionCallAsync(player, "rotatewheel.php", new JsonObject { ["seccode"] = SpinCheckCode.For(n, rules.Wheel.SeccodeConstant, rules.Wheel.SeccodeModulus) });
            Assert.True(spin.Result == "success", spin.ToString());
            spins.Add((fixture.Time.GetUtcNow(), spin.Int("prizeId")));
        }
        Assert.Equal("success", (await fixture.SessionCallAsync(player, "phonesign.php", await ViewAsync(fixture, player, "SevenSign_Phone"))).Result);
        await fixture.SessionCallAsync(player, "incrphonewheelusablecount.php");
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var dial = await fixture.SessionCallAsync(player, "rotatephonewheel.php", await ViewAsync(fixture, player, "Dial_Phone"));
        Assert.True(dial.Result == "success", dial.ToString());
        fixture.Time.Advance(ServiceFixture.HumanPace);
        var bonus = await fixture.SessionCallAsync(player, "rotatebonuswheel.php", new JsonObject { ["type"] = 1, ["requestId"] = "seed-bonus" });
        Assert.True(bonus.Int("retCode") == 0, bonus.ToString());
        var lastDraw = fixture.Time.GetUtcNow();
        // Stops one second short of midnight UTC, where the seed must still be hidden; the next
        // single second reveals it.
        fixture.Time.Advance(new DateTimeOffset(2026, 3, 14, 23, 59, 59, TimeSpan.Zero) - fixture.Time.GetUtcNow());
        Assert.False((await SeedsAsync(fixture, $"?day={Day}")).Bool("revealed"));

        fixture.Time.Advance(TimeSpan.FromSeconds(1));
        var after = await SeedsAsync(fixture, $"?day={Day}");
        Assert.True(after.Bool("revealed"), after.ToString());
        var seed = Convert.FromHexString(after.Text("seed"));
        Assert.Equal(hash, Convert.ToHexStringLower(SHA256.HashData(seed)));
        // Tomorrow's hash must be the one listed before the day began, so its seed was not
        // replaced in the meantime.
        Assert.Equal(tomorrowHash, (await SeedsAsync(fixture, $"?day={Day + 1}")).Text("seedHash"));

        // The service's start and the change, each from the second it was stored; nothing else of the rules.
        Assert.True(after.Bool("prizeListsStored"), after.ToString());
        var lists = after.Array("prizeLists");
        // The change was made one pace after the first spin, which gives the second start time.
        Assert.Equal([ServiceFixture.Noon.ToUnixTimeSeconds(), spins[0].At.Add(ServiceFixture.HumanPace).ToUnixTimeSeconds()],
            lists.Select(l => (long)l!["inForceFrom"]!));
        Assert.Equal("2026-03-14 12:00:00", (string)lists[0]!["inForceFromText"]!);
        // The exact key list fails if a revision publishes anything further from the rules; the
        // banned device id set up at the start is searched for as a second check.
        Assert.All(lists, l => Assert.Equal(["revision", "inForceFrom", "inForceFromText", "wheel", "phone", "bonus", "scratch"], l!.AsObject().Select(m => m.Key)));
        Assert.DoesNotContain("banned-device-0451", after.ToString());

        // Only cards of type 2 take part, since the roll is made over the weights of that type
        // alone.
        var scratchList = InForceAt(after, ServiceFixture.Noon)["scratch"]!["prizes"]!.AsArray().Where(p => (int)p!["type"]! == 2).ToList();
        var prize = ByWeight(scratchList, Weight, Recipe(seed, $"scratch:{Day}:2:2:{player.PlayerId}"));
        Assert.Equal(((int)prize!["cate"]!, (int)prize["count"]!), (card.Int("cate"), card.Int("count")));
        // The spin's index ends the label, so each spin reads a stream of its own and the count
        // runs on across the rules change. For the second and third spins the total weight is 1,
        // the roll is 0, and only the last sector brings it below zero.
        var recomputed = spins.Select((spin, n) =>
            (int)ByWeight(InForceAt(after, spin.At)["wheel"]!["prizes"]!.AsArray(), Weight, Recipe(seed, $"wheel:{Day}:{player.PlayerId}:{n}"))!["prizeId"]!);
        Assert.Equal(recomputed, spins.Select(spin => spin.PrizeId));
        // Both the bonus spin and the phone dial came after the rules change, so the time of the
        // last draw selects the right revision for either.
        var tier = InForceAt(after, lastDraw)["bonus"]!["wheelTiers"]!.AsArray().Single(t => (int)t!["type"]! == 1)!["prizes"]!.AsArray();
        Assert.Equal((int)ByWeight(tier, Weight, Recipe(seed, $"bonuswheel:{Day}:{player.PlayerId}:1:0"))!["prizeId"]!, bonus.Int("prizeId"));
        var dialList = InForceAt(after, lastDraw)["phone"]!["prizes"]!.AsArray();
        Assert.Equal((int)ByWeight(dialList, Weight, Recipe(seed, $"phonewheel:{Day}:{player.PlayerId}:0"))!["prizeId"]!, dial.Int("prizeId"));
    }

    [Fact]
    public async Task Without_a_stored_revision_the_rules_in_force_are_published_and_said_to_be_so()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // With no revision stored, the answer has to fall back on the rules now in force and mark
        // the list as not stored.
        fixture.Execute("DELETE FROM rules_revisions");
        var day = await SeedsAsync(fixture, $"?day={Day}");
        Assert.False(day.Bool("prizeListsStored"), day.ToString());
        var only = Assert.Single(day.Array("prizeLists"));
        Assert.Equal(fixture.Service.Rules.Wheel.Prizes.Select(p => p.PrizeId), only!["wheel"]!["prizes"]!.AsArray().Select(p => (int)p!["prizeId"]!));
    }

    /// <summary>
    /// The first two queries are not valid days, one for its dashes and one for month 13 and day
    /// 40; the third is a real date with no seed, hence 404 instead of 400.
    /// </summary>
    [Theory]
    [InlineData("?day=2026-03-14", 400)]
    [InlineData("?day=20261340", 400)]
    [InlineData("?day=20990101", 404)]
    public async Task A_bad_or_unknown_day_is_a_json_refusal(string query, int status)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var answer = await SeedsAsync(fixture, query);
        Assert.Equal((status, "error", "application/json"), (answer.HttpStatus, answer.Result, answer.MediaType));
    }

    [Fact]
    public async Task Nodes_racing_to_commit_a_day_keep_one_seed()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        // Two stores opened on one database act as two nodes, and the eight calls below are split
        // evenly between them.
        await using var one = fixture.Database.OpenStore();
        await using var other = fixture.Database.OpenStore();
        const int day = 20300101;
        var seeds = await Task.WhenAll(Enumerable.Range(0, 8).Select(n => new DrawSeeds(n % 2 == 0 ? one : other, fixture.Time).ForDayAsync(day).AsTask()));
        Assert.Single(seeds.Select(Convert.ToHexString).Distinct());
        // Two rows are expected from that day onwards, however many of the eight callers raced to
        // write them.
        Assert.Equal(2, fixture.Scalar("SELECT COUNT(*) FROM draw_seeds WHERE day >= $p", day));
    }
}
