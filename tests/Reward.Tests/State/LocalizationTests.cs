/*
 * Checks the two text tables side by side. LocalizeUtil ignores letter case, fills in arguments,
 * and gives an empty text plus a logged error for an unknown key; ConfigFileMgr matches keys
 * exactly and gives an unknown key back as its own text. Tests that need special content register
 * it under LocalizeUtil.ResourcePath before the lookup that should read it. The last content test
 * runs over the shipped assets and guards the keys that the views use.
 */
using Engine.Core;
using Reward.State;
using Reward.UI;

namespace Reward.Tests.State;

public sealed class LocalizationTests : IDisposable
{
    private readonly StateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Code_texts_are_found_in_any_letter_case()
    {
        var text = LocalizeUtil.GetText("MoneyGet");
        Assert.NotEqual("", text);
        Assert.Equal(text, LocalizeUtil.GetText("moneyget"));
        Assert.Equal(text, LocalizeUtil.GetText("MONEYGET"));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_reports_the_second_element()
    {
        // The two elements differ in case alone, which makes them one key here. The first text
        // wins, and the error names the second element in its own spelling.
        fixture.Game.Resources.RegisterText(LocalizeUtil.ResourcePath, "<language><moneyget>first</moneyget><MoneyGet>second</MoneyGet></language>");

        Assert.Equal("first", LocalizeUtil.GetText("MoneyGet"));
        Assert.Contains("repeat key:MoneyGet", fixture.Errors);
    }

    [Fact]
    public void Formatted_texts_take_their_arguments_in_the_invariant_number_form()
    {
        Assert.Equal("0.005USD", LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, 0.005f));
        Assert.Equal("Invite code: AB12", LocalizeUtil.GetText(LocalizeKeys.inviet_code, "AB12"));
        // 12345 / 10000f is 1.2345, and the text itself cuts it to two decimals. A culture with a
        // decimal comma must not change the result.
        Assert.Equal("Balance: 12345 points ≈ 1.23USD", LocalizeUtil.GetText(LocalizeKeys.Approximate, 12345, 12345 / 10000f));
    }

    [Fact]
    public void Missing_texts_and_unfit_formats_never_throw()
    {
        fixture.Game.Resources.RegisterText(LocalizeUtil.ResourcePath, "<language><two>{0} and {1}</two></language>");

        Assert.Equal("", LocalizeUtil.GetText("absent"));
        Assert.Equal("", LocalizeUtil.GetText("absent", 1, 2));
        // One argument for two places makes string.Format throw, so the unformatted text is
        // expected back.
        Assert.Equal("{0} and {1}", LocalizeUtil.GetText("two", 1));
        // The word "null" is an ordinary argument and is printed, while a real null prints as
        // nothing.
        Assert.Equal("null and ", LocalizeUtil.GetText("two", "null", null));
        // The key was looked up twice above but is reported once.
        Assert.Single(fixture.Errors, e => e.Contains("absent"));
    }

    [Fact]
    public void A_missing_or_unreadable_resource_is_tried_again_at_the_next_lookup()
    {
        // The random folder name makes sure that no resource is found. This fixture attaches over
        // the outer one and detaches at the end of the test, so the outer Dispose detaches a
        // second time.
        using var empty = new StateFixture(assetsDirectory: Path.Combine(Path.GetTempPath(), "no-assets-" + Guid.NewGuid()));
        Assert.Equal("", LocalizeUtil.GetText("later"));
        // The element is not closed, so parsing fails. The failure must not be remembered as an
        // empty table, or the good text registered next would never be read.
        empty.Game.Resources.RegisterText(LocalizeUtil.ResourcePath, "<language><later");
        Assert.Equal("", LocalizeUtil.GetText("later"));

        empty.Game.Resources.RegisterText(LocalizeUtil.ResourcePath, "<language><later>here</later></language>");
        Assert.Equal("here", LocalizeUtil.GetText("later"));
    }

    [Fact]
    public void A_text_set_in_code_replaces_the_resource_text_and_does_not_hide_the_others()
    {
        // Set before any lookup, so an entry made in code must not pass for a loaded table: the
        // second check still needs the resource.
        LocalizeUtil.SetContentByKey("MoneyGet", "+{0}!");

        Assert.Equal("+0.5!", LocalizeUtil.GetText("MoneyGet", "0.5"));
        Assert.Equal("Tips", LocalizeUtil.GetText(LocalizeKeys.FriendTip));
    }

    [Fact]
    public void View_titles_come_from_description_keys() =>
        Assert.Equal("Cash Out", LocalizeUtil.GetDescByID(3));

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(41)]
    public void Label_texts_come_from_the_English_table_whatever_the_language_setting(int language)
    {
        // The stored setting is varied to show that it has no effect; English is reported for each
        // value.
        fixture.Game.Store.SetInt(KeyTable.Language, language);

        Assert.Equal("Tips", ConfigFileMgr.GetContentByKey(LocalizeKeys.FriendTip));
        Assert.Equal(Const.language.English, ConfigFileMgr.GetLanguageEnum());
    }

    [Fact]
    public void Label_texts_match_keys_exactly_and_show_a_missing_key_as_itself()
    {
        Assert.Equal("friendtip", ConfigFileMgr.GetContentByKey("friendtip"));
        Assert.Equal("no_such_label", ConfigFileMgr.GetContentByKey("no_such_label"));
    }

    [Fact]
    public void Every_key_the_views_use_has_a_text_in_both_tables_and_each_text_is_a_valid_format()
    {
        // Collects the string constants of LocalizeKeys by reflection and adds one description key
        // per view, so a new constant or view is covered without a change here.
        var keys = typeof(LocalizeKeys).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enum.GetValues<ENUM_VIEWS>().Select(view => "description_" + (int)view))
            .ToList();
        // Eight arguments allow the places {0} to {7}; a text with a higher one counts as unfit.
        var dummyArguments = Enumerable.Range(0, 8).Select(i => (object)i).ToArray();

        // Each table marks a gap in its own way, an empty text in one and the key itself in the
        // other. A text equal to its key would therefore count as missing too.
        var missing = keys.Where(k => LocalizeUtil.GetText(k) == "" || ConfigFileMgr.GetContentByKey(k) == k).ToList();
        var unfit = keys.Where(k => !FitsFormat(LocalizeUtil.GetText(k), dummyArguments)).ToList();

        Assert.Empty(missing);
        Assert.Empty(unfit);
        Assert.DoesNotContain(fixture.Harness.Logged, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// string.Format throws for a stray brace or for a place number with no argument, and that
    /// exception is the whole test.
    /// </summary>
    private static bool FitsFormat(string text, object[] arguments)
    {
        try
        {
            _ = string.Format(text, arguments);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
