/*
 * Checks the rich text parser against a table of inputs. Each text is parsed, Describe flattens
 * every run into a short string, and the strings are compared in order. Recognised tags turn into
 * the style of the runs, while unknown or malformed ones stay in the text as written.
 */
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class RichTextParserTests
{
    // Each run is written "text|colour|size|b" with empty fields for what the tags leave unset.
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain words", ["plain words|||"] },
        { "a<color=#FF0000>b</color>c", ["a|||", "b|FF0000FF||", "c|||"] },
        { "<color=red>named</color>", ["named|FF0000FF||"] },
        { "<color=59DBEA>bare hex</color>", ["bare hex|59DBEAFF||"] },
        { "<color=#00FF0080>half</color>", ["half|00FF0080||"] },
        { "<size=50>big</size> small", ["big||50|", " small|||"] },
        { "<b>bold</b>", ["bold|||b"] },
        { "<b>a<color=#0000FF>b</color></b>", ["a|||b", "b|0000FFFF||b"] },
        { "<color=#00FF00>never closed", ["never closed|00FF00FF||"] },
        { "<b>x<size=30>y</b>z", ["x|||b", "y||30|b", "z|||"] },
        { "<color=#GGGGGG>bad</color>", ["<color=#GGGGGG>bad</color>|||"] },
        { "<color=nocolour>bad", ["<color=nocolour>bad|||"] },
        { "<size=huge>bad", ["<size=huge>bad|||"] },
        { "</b>stray close", ["</b>stray close|||"] },
        { "<i>unknown</i>", ["<i>unknown</i>|||"] },
        { "1 < 2 > 0", ["1 < 2 > 0|||"] },
        { "open <", ["open <|||"] },
        { "<color=#FF0000>红包</color>到账", ["红包|FF0000FF||", "到账|||"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_styled_runs_and_malformed_tags_stay_as_text(string text, string[] expected)
    {
        var runs = RichTextParser.Parse(text).Select(Describe).ToArray();

        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// Writes the colour as red, green, blue and alpha in hex, so a colour given without alpha ends
    /// in FF: red becomes FF0000FF. An unset colour or size leaves its field empty, which keeps it
    /// distinct from a set value.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var color = run.Style.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "";
        return $"{run.Text}|{color}|{run.Style.Size}|{(run.Style.Bold ? "b" : "")}";
    }
}
