/*
 * Checks how AppSettings.Load combines a settings file with the built-in defaults. Each test
 * points it at a folder and passes a callback that collects or rejects problem reports. Together
 * they cover a partial file, broken files and the file that ships with the app.
 */
namespace App.Tests;

public sealed class AppSettingsTests
{
    [Fact]
    public void A_settings_file_overrides_only_what_it_names()
    {
        using var temp = new TempFolder();
        // Names only some members of each section, so the checks below can tell merging from
        // replacing a whole section.
        File.WriteAllText(Path.Combine(temp.Path, AppSettings.FileName), """{ "RewardClient": { "IsOfficial": false, "PassPhrase": "other_phrase" }, "Ads": { "VideoSeconds": 7 } }""");
        var reports = new List<string>();

        var settings = AppSettings.Load(temp.Path, reports.Add);
        var client = settings.ClientFor("http://127.0.0.1:1234", printLog: true);

        Assert.Empty(reports);
        Assert.Equal(7f, settings.Ads.VideoSeconds);
        // AppKey is absent from the file although its section is present, so it must keep the
        // default.
        Assert.Equal("7ac90f43", settings.Ads.AppKey);
        // The first two values come from the file, the last two from the arguments of ClientFor.
        Assert.Equal(("other_phrase", false, true, "http://127.0.0.1:1234"), (client.PassPhrase, client.IsOfficial, client.IsPrintLog, client.DiscoveryAddress));
        Assert.Equal(104729, client.SeccodeConstant);
    }

    /// <summary>
    /// The first text is valid JSON with a value of the wrong type; the second is cut off and does
    /// not parse.
    /// </summary>
    [Theory]
    [InlineData("""{ "Ads": { "VideoSeconds": "long" } }""")]
    [InlineData("""{ "RewardClient": """)]
    public void A_broken_settings_file_is_reported_once_and_the_defaults_hold(string text)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, AppSettings.FileName), text);
        var reports = new List<string>();

        var settings = AppSettings.Load(temp.Path, reports.Add);

        Assert.Single(reports);
        // One bad value in Ads must leave RewardClient at its defaults too, and Load must return
        // settings rather than throw.
        Assert.Equal(("mokrel_quastine", true, 15f), (settings.RewardClient.PassPhrase, settings.RewardClient.IsOfficial, settings.Ads.VideoSeconds));
    }

    [Fact]
    public void The_shipped_settings_file_holds_the_built_in_defaults()
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName)), "no settings file ships beside the program");
        // Any report fails the test at once; otherwise a broken file would fall back to the
        // defaults and pass the comparison.
        var shipped = AppSettings.Load(AppContext.BaseDirectory, _ => Assert.Fail("the shipped settings file is broken"));
        var defaults = new AppSettings();
        // Compares these five values only, so a new setting is not covered until it is added to
        // both tuples.
        Assert.Equal(
            (defaults.RewardClient.PassPhrase, defaults.RewardClient.IsOfficial, defaults.Ads.AppKey, defaults.Ads.AttributionApiKey, defaults.Ads.VideoSeconds),
            (shipped.RewardClient.PassPhrase, shipped.RewardClient.IsOfficial, shipped.Ads.AppKey, shipped.Ads.AttributionApiKey, shipped.Ads.VideoSeconds));
    }
}
