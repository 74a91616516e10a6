/*
 * Tests how the client wraps, sends and answers its HTTP exchanges: the encrypted form field, the
 * JSON bodies, the pool of request runners, the callbacks by result, the renewed login and the
 * log. Most tests start from StartLoggedIn, which already runs discovery, login and a few other
 * requests, then script further answers and let frames pass until they are delivered. HttpHelper's
 * runner pool is static, so tests compare against its current size rather than assume it is empty.
 */
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

public sealed class EnvelopeTests : ClientFixture
{
    [Fact]
    public void Requests_post_one_upper_case_hex_field_with_ordered_bodies()
    {
        var client = StartLoggedIn();
        var discovery = Transport.To("getserverlist.php").Single();
        Assert.Equal("http://discovery/usercenter/getserverlist.php", discovery.Url);
        var field = Assert.Single(discovery.Form);
        Assert.Equal("data", field.Key);
        Assert.Matches("^[0-9A-F]+$", (string)field.Value);
        // Bodies are compared as literal text, so the order of the fields is part of what is
        // checked.
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"serviceId\":\"scorecenter\",\"channelId\":\"quarnefel2\",\"version\":\"1.2.3\"}", discovery.Body);
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"version\":\"1.2.3\"}", Transport.To("queryredeemban.php").Single().Body);
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"version\":\"1.2.3\",\"deviceSecret\":\"\"}", Transport.To("login.php").Single().Body);
        Assert.Equal(Prefix + "/queryversionupdate.php", Transport.To("queryversionupdate.php").Single().Url);
        // The request id differs on each run, so this body is matched by pattern instead of by
        // equality.
        Assert.Matches(WithRequestId("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"targetType\":100,\"targetId\":1000,\"targetExtra\":0,\"finishCount\":1}"),
            Transport.To("event.php").Single().Body);
        // The identity fields come first and the caller's own entries follow in their order.
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"k\":\"v\",\"n\":2}",
            client.BuildLoginJson(new Dictionary<string, object> { ["k"] = "v", ["n"] = 2 }));
    }

    [Fact]
    public void Runners_are_reused_once_their_exchange_finished()
    {
        var client = StartLoggedIn();
        var pooled = HttpHelper.poolItemList.Count;
        Assert.All(HttpHelper.poolItemList, item => Assert.True(item.isDone));
        client.SendGetTaskListRequest();
        client.SendGetLimitedCondRequest();
        // Two exchanges in the same frame need two runners, so the pool grows only if it held
        // fewer than two.
        Assert.Equal(Math.Max(pooled, 2), HttpHelper.poolItemList.Count);
        var first = HttpHelper.poolItemList[0];
        var second = HttpHelper.poolItemList[1];
        Assert.False(first.isDone);
        Assert.False(second.isDone);
        Frames();
        Assert.True(first.isDone && second.isDone);
        // Once finished, the first runner in the list is handed out again instead of a new one
        // being made.
        Assert.Same(first, HttpHelper.GetOrCreateItem());
    }

    [Fact]
    public void A_runner_whose_handler_throws_still_goes_back_to_the_pool()
    {
        StartLoggedIn();
        // If the exception kept isDone from being set, this runner would be lost to the pool for
        // good.
        HttpHelper.Request(Prefix + "x.php", MethodTypeInfo.POST, new Dictionary<string, object> { ["data"] = "AB" }, _ => throw new InvalidOperationException("boom"), ResponseTypeInfo.TEXT);
        Frames();
        Assert.All(HttpHelper.poolItemList, item => Assert.True(item.isDone));
    }

    [Fact]
    public void Transport_failure_never_reaches_a_success_branch()
    {
        var client = StartLoggedIn();
        var successes = 0;
        var failures = new List<string>();
        // A null answer plays a failed transport; neither callback runs, and the log line is the
        // only trace.
        Transport.Script("x.php", new string?[] { null });
        client.HttpRequest("{0}x.php", "{}", _ => successes++, answer => failures.Add(answer.ToString()));
        Frames();
        Assert.Equal(0, successes);
        Assert.Empty(failures);
        Assert.True(Logged("Http Request None"));
    }

    [Fact]
    public void Callback_style_operations_report_every_other_result_to_their_failure_callback_only()
    {
        var client = StartLoggedIn();
        var failed = new List<string?>();
        // Just the first answer reaches a failure callback: the second request has none, and the
        // third answer has no result to act on. Status -4 does not trigger a login on this path,
        // so the login count stays at one.
        Transport.Script("x.php", "{\"result\":\"fail\"}", "{\"result\":\"error\",\"status\":-4}", "{\"status\":-4}");
        client.HttpRequest("{0}x.php", "{}", _ => { }, answer => failed.Add(answer.Result));
        client.HttpRequest("{0}x.php", "{}", _ => { }, null);
        client.HttpRequest("{0}x.php", "{}", _ => { }, answer => failed.Add(answer.Result));
        Frames(2);
        Assert.Equal(["fail"], failed);
        Assert.Single(Transport.To("login.php"));
    }

    [Fact]
    public void Dedicated_handlers_log_in_again_on_an_expired_session_and_ignore_other_results()
    {
        var client = StartLoggedIn();
        // Both answers carry status -4, but only the one whose result is "error" makes the handler
        // log in again.
        Transport.Script("getlimitedcond.php", "{\"result\":\"fail\",\"status\":-4}", "{\"result\":\"error\",\"status\":-4}");
        client.SendGetLimitedCondRequest();
        Run(1.5f);
        Assert.Single(Transport.To("login.php"));
        client.SendGetLimitedCondRequest();
        Run(1.5f);
        Assert.Equal(2, Transport.To("login.php").Count);
    }

    [Fact]
    public void Get_requests_carry_the_map_as_an_escaped_query()
    {
        Assert.Equal("http://a/p?x=1&y=a%26b%3Dc", HttpHelper.CreateGetData("http://a/p", new Dictionary<string, object> { ["x"] = 1, ["y"] = "a&b=c" }));
        // A query already in the address is extended with an ampersand; a null map, below, still
        // leaves the bare question mark.
        Assert.Equal("http://a/p?q=1&x=1", HttpHelper.CreateGetData("http://a/p?q=1", new Dictionary<string, object> { ["x"] = 1 }));
        Assert.Equal("http://a/p?", HttpHelper.CreateGetData("http://a/p", null));
        // Numbers become text in the form, while byte arrays stay raw so they can be sent as
        // files.
        var form = HttpHelper.CreatePostData(new Dictionary<string, object> { ["n"] = 2.5, ["file"] = new byte[] { 1 } })!;
        Assert.Equal("2.5", form[0].Value);
        Assert.IsType<byte[]>(form[1].Value);
    }

    [Fact]
    public void The_session_id_never_reaches_the_log()
    {
        StartLoggedIn();
        Assert.DoesNotContain(Harness.Logged, line => line.Message.Contains("S1"));
        // The login answer is still logged, with its sid replaced by asterisks, so the check above
        // does not pass merely because nothing was written.
        Assert.Contains(Harness.Logged, line => line.Message.StartsWith("请求登录红包返回") && line.Message.Contains("\"sid\":\"***\""));
    }
}
