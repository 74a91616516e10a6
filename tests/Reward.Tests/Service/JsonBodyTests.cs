/*
 * Pins the exact text JsonBody writes for request bodies: member order, escaping and the form of
 * each value type. Comparisons are made on the whole string, so any change in spacing or letter
 * case fails.
 */
using Reward.Service;

namespace Reward.Tests.Service;

public class JsonBodyTests
{
    [Fact]
    public void Members_keep_insertion_order_without_white_space()
    {
        var body = new JsonBody().Add("appId", "a").Add("deviceId", "d").Add("n", -12).Add("ok", true).Add("sid", null);
        Assert.Equal("{\"appId\":\"a\",\"deviceId\":\"d\",\"n\":-12,\"ok\":true,\"sid\":null}", body.ToString());
    }

    [Theory]
    [InlineData("a\"b", "a\\\"b")]
    [InlineData("a\\b", "a\\\\b")]
    [InlineData("\b\f\n\r\t", "\\b\\f\\n\\r\\t")]
    [InlineData("\u0001\u001f", "\\u0001\\u001f")]
    [InlineData("\u007f", "\\u007f")]
    [InlineData("é", "\\u00e9")]
    [InlineData("集齐", "\\u96c6\\u9f50")]
    [InlineData("😀", "\\ud83d\\ude00")]
    [InlineData(" ~/<>", " ~/<>")]
    public void Strings_escape_everything_outside_printable_ascii_in_lower_case(string value, string written)
    {
        Assert.Equal("{\"k\":\"" + written + "\"}", new JsonBody().Add("k", value).ToString());
    }

    [Fact]
    public void A_map_of_mixed_values_is_written_in_order()
    {
        // JSON has no form for NaN, so it is written as null, and a char is written as a
        // one-character string.
        var map = new Dictionary<string, object> { ["b"] = 1.5, ["a"] = 7L, ["c"] = false, ["d"] = double.NaN, ["e"] = 'x' };
        Assert.Equal("{\"b\":1.5,\"a\":7,\"c\":false,\"d\":null,\"e\":\"x\"}", new JsonBody().AddAll(map).ToString());
        Assert.Equal("{}", new JsonBody().AddAll(null).ToString());
    }
}
