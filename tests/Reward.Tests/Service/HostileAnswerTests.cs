/*
 * Feeds the client answers that parse as JSON but carry harmful content: broken Unicode, a
 * discovery prefix with another scheme, and oversized texts. The first test calls the parser
 * directly; the others script the transport, run frames and then look at the requests sent and the
 * values stored. Where a good answer follows a bad one, the test also proves that the refusal does
 * not block later updates. The last test covers how the configured discovery address is turned
 * into the request address.
 */
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

/// <summary>Answers a service altered on the way could send: each is read without a throw and changes nothing it should not.</summary>
public sealed class HostileAnswerTests : ClientFixture
{
    [Fact]
    public void A_lone_surrogate_escape_reads_as_a_missing_member()
    {
        var answer = ServiceAnswer.Parse("""{"result":"success","sid":"\ud800","n":"\udc00","ok":"fine","list":["a","\ud800","b"],"nums":["1","\ud800"]}""")!;
        Assert.False(answer.Has("sid"));
        Assert.Equal("fallback", answer.Text("sid", "fallback"));
        Assert.Equal(4, answer.Int("n", 4));
        Assert.False(answer.TryGetStorableText("sid", out _));
        Assert.Equal("fine", answer.Text("ok"));
        // An unreadable item is dropped on its own and the rest of the list survives. Numbers
        // written as text are converted, so "1" reads as 1.
        Assert.Equal(["a", "b"], answer.Texts("list"));
        Assert.Equal([1], answer.Ints("nums"));
    }

    [Theory]
    [InlineData("file:///etc/")]
    [InlineData("ftp://svc/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/")]
    public void A_discovery_prefix_that_is_not_http_or_https_is_refused_and_discovery_is_tried_again(string prefix)
    {
        // Answers are used up in order: the first discovery request gets the refused prefix and
        // the retry gets the good one. The ban and login answers are needed for the start-up to go
        // on to a login afterwards.
        Transport.Script("getserverlist.php", DiscoveryOpen.Replace(Prefix, prefix), DiscoveryOpen).Script("queryredeemban.php", BanOpen).Script("login.php", LoginOk);
        var client = Start();
        Frames(3);
        Assert.Equal("", client._urlPrefix);
        Assert.Empty(Transport.To("queryredeemban.php"));
        Assert.True(Logged("discovery prefix refused"));
        // Running on for 11 seconds gives the client time to ask for discovery again, which three
        // frames did not.
        Run(11);
        Assert.Equal(Prefix, client._urlPrefix);
        Assert.True(client.isLogin);
        Assert.All(Transport.Sent, request => Assert.StartsWith("http://", request.Url));
    }

    [Fact]
    public void Answer_texts_over_the_cap_are_not_stored()
    {
        var client = StartLoggedIn();
        // One character over the cap is the smallest length that must be refused.
        var huge = new string('x', ServiceAnswer.MaxStoredTextLength + 1);
        var limits = "{\"result\":\"success\",\"watchBan\":false,\"watchCountLimit\":30,\"watchIntervalLimit\":15,\"adpWatchCountLimit\":[],\"adpWatchIntervalLimit\":[],"
            + "\"adpList\":[],\"adpList2\":[],\"adpList3\":[],\"splash\":\"" + huge + "\",\"adpCode\":[{\"adpId\":\"Topon\",\"appkey\":\"" + huge + "\",\"idList\":[\"" + huge + "\"]},"
            + "{\"adpId\":\"" + huge + "\",\"appkey\":\"k\"}]}";
        // The second answer differs only in the length of its texts, so a value stored from it
        // shows that length alone caused the first refusal.
        Transport.Script("getlimitedcond.php", limits, limits.Replace(huge, "short"));
        client.SendGetLimitedCondRequest();
        Frames(2);
        var store = Game.Store;
        // The limits themselves are applied; only the oversized texts are left out.
        Assert.True(client.IsLimitCond);
        Assert.All(new[] { KeyTable.SplashAd, "ToponAppkey", "ToponReward" }, key => Assert.False(store.HasKey(key), key));

        client.SendGetLimitedCondRequest();
        Frames(2);
        Assert.Equal("short", store.GetString(KeyTable.SplashAd));
        Assert.Equal("short", store.GetString("ToponAppkey"));
    }

    [Theory]
    [InlineData("http://h:5080", "http://h:5080/usercenter/getserverlist.php")]
    [InlineData("http://h:5080/", "http://h:5080/usercenter/getserverlist.php")]
    [InlineData("http://h:5080/usercenter/getserverlist.php", "http://h:5080/usercenter/getserverlist.php")]
    [InlineData("https://h/rc/usercenter/getserverlist.php/", "https://h/rc/usercenter/getserverlist.php")]
    [InlineData("https://h/rc", "https://h/rc/usercenter/getserverlist.php")]
    public void The_discovery_address_may_be_the_base_or_the_full_address(string address, string sent)
    {
        DiscoveryAddress = address;
        Start();
        Assert.Equal(sent, Transport.To("getserverlist.php").Single().Url);
    }
}
