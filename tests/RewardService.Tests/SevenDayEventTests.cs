using RewardService.Tests.Support;

namespace RewardService.Tests;

public sealed class SevenDayEventTests
{
    [Theory]
    [InlineData(2008, 10000)]
    [InlineData(2009, 5000)]
    public async Task A_seven_day_red_packet_pays_its_task_prize_once_until_a_rebirth(int targetId, int prize)
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("seven-" + targetId);
        Assert.Equal([prize], (await fixture.EventAsync(player, targetId)).Array("changeScoreList").Select(n => (int)n!));
        fixture.Time.Advance(TimeSpan.FromHours(13));
        player = await fixture.LoginAsync("seven-" + targetId);
        Assert.Empty((await fixture.EventAsync(player, targetId)).Array("changeScoreList"));
        Assert.Equal(5000 + prize, fixture.Audit(player.PlayerId).Balance);
    }
}
