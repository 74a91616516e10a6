/*
 * Checks the draw hall as a player meets it: which of the wheel, quiz and raid sections show, what
 * counts they print and when the hall asks the service again. The answers are scripted and the
 * wheel data set before the hall opens, so its texts rest on known numbers. Request counts taken
 * just before opening are the baseline; time then advances with the hall shown, and again with it
 * hidden.
 */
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
    public void The_hall_shows_the_sections_of_the_activities_that_are_on_and_polls_every_600_seconds_while_shown(bool on)
    {
        var client = hub.LogIn();
        client.wheelEnable = on;
        hub.BuildCanvas();
        var status = on ? 1 : 0;
        hub.Transport.Script("getguessdata.php", "{\"result\":\"success\",\"activityId\":5,\"activityStatus\":" + status +
            ",\"countLimit\":10,\"cumulAllPlayersRotateCount\":900,\"numberDistriCountList\":[],\"numberList\":[1,2,3,4]}");
        hub.Transport.Script("getcatchdata.php", "{\"result\":\"success\",\"activityId\":3,\"activityStatus\":" + status +
            ",\"catchNumberLimit\":1000,\"allPlayersCatchCount\":688,\"numberList\":[]}");
        ScoreCenterManager.Instance!.StartRed();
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
        Assert.Equal((on, on, on), (hall.wheelEntry!.ActiveSelf, hall.quizEntry!.ActiveSelf, hall.raidEntry!.ActiveSelf));
        Assert.Equal(("Today: 6 times", "900", "688"), (hall.labQuizToday!.Text, hall.labQuizAll!.Text, hall.labRaidAll!.Text));
        // The raid bar is the catch count over its limit: 688 / 1000 = 0.688.
        Assert.Equal(0.688f, hall.raidProgress!.FillAmount, 0.001f);
        Assert.Equal(sentBefore + 1, hub.Transport.To("getwheeldata.php").Count);

        // One second past the period makes a single poll due: one request from opening plus one
        // from the poll gives the baseline plus 2.
        hub.Harness.Advance(DrawMainManager.RefreshSeconds + 1, dt: 1f);
        Assert.Equal(sentBefore + 2, hub.Transport.To("getwheeldata.php").Count);
        Assert.Equal(quizBefore + 2, hub.Transport.To("getguessdata.php").Count);

        // Two more periods pass with the node inactive, so a timer that kept running would raise
        // the count above the baseline plus 2.
        hall.Node.SetActive(false);
        hub.Harness.Advance(2 * DrawMainManager.RefreshSeconds, dt: 1f);
        Assert.Equal(sentBefore + 2, hub.Transport.To("getwheeldata.php").Count);
    }
}
