using Reward.Activities.Daily;
using Reward.Tests.Hub;
using Reward.UI;

namespace Reward.Tests.Daily;

public sealed class LotteryHallTests : IDisposable
{
    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hall_shows_the_wheel_section_polls_every_600_seconds_while_shown_and_keeps_quiz_and_raid_hidden(bool wheelEnabled)
    {
        var client = hub.LogIn();
        client.wheelEnable = wheelEnabled;
        hub.BuildCanvas();
        WheelData.UpdateData(Enumerable.Range(0, 6).Select(i => new WheelModule { prizeId = 70000 + i, prize = 10, descr = $"P{i}" }).ToList(), 3, 2, 41);
        hub.Frames();
        var sentBefore = hub.Transport.To("getwheeldata.php").Count;
        var quizBefore = hub.Transport.To("getguessdata.php").Count;

        ScoreCenterManager.Instance!.OpenMainView();
        hub.Frames();
        var hall = DrawMainManager.Instance!;
        Assert.Equal("Super Reward:P0", hall.labSuperReward!.Text);
        Assert.Equal("41", hall.labWheelAll!.Text);
        Assert.Contains(">2<", hall.labWheelToday!.Text);
        Assert.Equal(wheelEnabled, hall.wheelEntry!.ActiveSelf);
        Assert.False(hall.quizEntry!.ActiveSelf);
        Assert.False(hall.raidEntry!.ActiveSelf);
        Assert.Equal(sentBefore + 1, hub.Transport.To("getwheeldata.php").Count);

        hub.Harness.Advance(DrawMainManager.RefreshSeconds + 1, dt: 1f);
        Assert.Equal(sentBefore + 2, hub.Transport.To("getwheeldata.php").Count);
        Assert.Equal(quizBefore + 2, hub.Transport.To("getguessdata.php").Count);

        hall.Node.SetActive(false);
        hub.Harness.Advance(2 * DrawMainManager.RefreshSeconds, dt: 1f);
        Assert.Equal(sentBefore + 2, hub.Transport.To("getwheeldata.php").Count);
    }
}
