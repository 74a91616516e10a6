/*
 * Pins down how leniently ServiceAnswer reads service JSON. Parse yields null for anything but a
 * JSON object, and the typed readers then convert members, falling back to the caller's default
 * where a value is missing or does not fit. StrictBool and the list readers show where that
 * leniency ends.
 */
using Reward.Service;

namespace Reward.Tests.Service;

public class ServiceAnswerTests
{
    /// <summary>
    /// Valid JSON is not sufficient: arrays, strings and numbers are turned down like broken text,
    /// with null and no exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("error")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"result\":")]
    [InlineData("42")]
    public void Texts_that_are_not_json_objects_give_no_answer(string? text)
    {
        Assert.Null(ServiceAnswer.Parse(text));
    }

    [Fact]
    public void Numbers_and_flags_are_read_from_their_text_form()
    {
        var answer = ServiceAnswer.Parse("""
            {"n":5,"s":"12","neg":"-3","big":"99999999999","real":"2.5","f":0.25,"t":"TRUE","fl":false,"one":1,"nul":null,"obj":{"x":1}}
            """)!;
        Assert.Equal(5, answer.Int("n"));
        Assert.Equal(12, answer.Int("s"));
        Assert.Equal(-3, answer.Int("neg"));
        // 99999999999 does not fit an int, and "2.5" is not a whole number. Both give the
        // fallback, without wrapping or rounding.
        Assert.Equal(-1, answer.Int("big", -1));
        Assert.Equal(-1, answer.Int("real", -1));
        Assert.Equal(2.5f, answer.Float("real"));
        Assert.Equal(0.25, answer.Double("f"));
        Assert.True(answer.Bool("t"));
        // The fallback is true, so this proves that a present false wins over it.
        Assert.False(answer.Bool("fl", true));
        Assert.True(answer.Bool("one", true));
        // A JSON null counts as missing, so Int gives the fallback 7, as it does for an object.
        Assert.False(answer.Has("nul"));
        Assert.Equal(7, answer.Int("nul", 7));
        Assert.Equal(7, answer.Int("obj", 7));
        Assert.Equal("5", answer.Text("n"));
    }

    /// <summary>
    /// Null separates "no proper boolean" from a real false, which Bool with its fallback cannot
    /// do.
    /// </summary>
    [Fact]
    public void Strict_flags_accept_json_booleans_only()
    {
        var answer = ServiceAnswer.Parse("{\"a\":true,\"b\":\"true\",\"c\":1}")!;
        Assert.True(answer.StrictBool("a"));
        Assert.Null(answer.StrictBool("b"));
        Assert.Null(answer.StrictBool("c"));
        Assert.Null(answer.StrictBool("missing"));
    }

    [Fact]
    public void Lists_keep_only_the_elements_of_the_asked_kind()
    {
        var answer = ServiceAnswer.Parse("{\"l\":[0,\"30\",\"x\",{\"a\":1},null,2],\"o\":{\"a\":1}}")!;
        // "30" is converted, while "x", the object and the null are skipped. Texts is wider: it
        // drops just the null and returns the object as its JSON text.
        Assert.Equal([0, 30, 2], answer.Ints("l"));
        Assert.Single(answer.Objects("l"));
        Assert.Equal(["0", "30", "x", "{\"a\":1}", "2"], answer.Texts("l"));
        Assert.Empty(answer.Ints("o"));
        Assert.True(answer.IsArray("l"));
        Assert.False(answer.IsArray("o"));
        Assert.Equal(1, answer.Object("o")!.Int("a"));
    }

    /// <summary>
    /// Which of the two values wins is left open; the test asks only that reading gives a result.
    /// </summary>
    [Fact]
    public void Duplicate_members_do_not_throw()
    {
        var answer = ServiceAnswer.Parse("{\"result\":\"error\",\"result\":\"success\"}")!;
        Assert.NotNull(answer.Result);
    }
}
