/*
 * Compares the README's view table with one generated from the ENUM_VIEWS values and the templates
 * registered at run time. The path goes from the solution folder to the README text, then to the
 * first block of table lines after the heading, which must equal the generated text exactly.
 * Adding a view value or registering a new template therefore calls for a README change too.
 */
using System.Text;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.UI;

/// <summary>
/// The README's table of <c>--open-view</c> names must list every view value, in order, with
/// whether it opens yet. When it does not, the failure prints the table as it should read.
/// </summary>
public sealed class OpenViewTableTests
{
    private const string Heading = "### Views for `--open-view`";

    [Fact]
    public void The_readme_lists_every_view_name_and_whether_it_opens()
    {
        using var shell = new ShellFixture();
        // The fixture registers only part of the templates; without this call the hub's views
        // would read "not yet".
        HubViewTemplates.Register(shell.Game.Resources);
        var expected = Table(value => shell.Game.Resources.HasTemplate(ViewPaths.PathOf(value)!));

        var readme = File.ReadAllText(ReadmePath());
        var start = readme.IndexOf(Heading, StringComparison.Ordinal);
        // Checked before slicing, since an index of -1 would make the range below throw without
        // naming the section.
        Assert.True(start >= 0, $"README.md has no section '{Heading}'");
        // Takes the first run of lines starting with '|' after the heading. TrimEnd drops the
        // carriage return of a Windows checkout, which would otherwise break the comparison.
        var actual = string.Join("\n", readme[start..].Split('\n').SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Select(l => l.TrimEnd()));

        Assert.True(expected == actual, $"README.md's table under '{Heading}' should read:\n{expected}");
    }

    private static string Table(Func<ENUM_VIEWS, bool> opens)
    {
        var text = new StringBuilder("| name | opens |\n| --- | --- |");
        // Each row brings its own leading line break, so the text ends without one, just as the
        // joined README lines do.
        foreach (var value in Enum.GetValues<ENUM_VIEWS>())
            text.Append($"\n| `{value}` | {(opens(value) ? "yes" : "not yet")} |");
        return text.ToString();
    }

    private static string ReadmePath()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the build
        // configuration's folder depth does not matter. Parent is null above the drive root, which
        // ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "WordBlocks.slnx"))) return Path.Combine(folder.FullName, "README.md");
        throw new FileNotFoundException("no WordBlocks.slnx above the test's folder");
    }
}
