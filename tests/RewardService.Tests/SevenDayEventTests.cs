/*
 * Reports each seven-day event on the first day, after the given number of days and once more past
 * the next midnight, expecting a refusal, the prize and then nothing.
 */
using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class SevenDayEventTests
{
    [Theory]
    [InlineData(2008, 10000, 6)]
    [InlineData(2009, 5000, 5)]
    public async Task A_seven_day_red_packet_pays_once_and_not_before_its_day_could_have_come(int targetId, int prize, int days)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("seven-" + targetId);
        var early = await fixture.EventAsync(player, targetId);
        Assert.Equal(("error", -20), (early.Result, early.Int("retCode")));

        fixture.Time.Advance(TimeSpan.FromDays(days));
        // A new login after each jump keeps the result independent of how long a session lasts.
        player = await fixture.LoginAsync("seven-" + targetId);
        Assert.Equal([prize], (await fixture.EventAsync(player, targetId)).Array("changeScoreList").Select(n => (int)n!));
        // Noon plus 13 hours is the next day, so the empty list is not just a once-a-day limit.
        fixture.Time.Advance(TimeSpan.FromHours(13));
        player = await fixture.LoginAsync("seven-" + targetId);
        Assert.Empty((await fixture.EventAsync(player, targetId)).Array("changeScoreList"));
        Assert.Equal(5000 + prize, fixture.Audit(player.PlayerId).Balance);
    }
}
