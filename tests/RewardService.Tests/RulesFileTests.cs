/*
 * Checks that RulesJson.Parse lays a partial rules text over the built-in defaults, and that the
 * defaults written out and read back give the same text.
 */
using RewardService.Rules;

namespace RewardService.Tests;

public sealed class RulesFileTests
{
    [Fact]
    public void A_file_overrides_only_what_it_names()
    {
        // The text holds a comment and trailing commas, which strict JSON forbids and the parser
        // has to accept.
        var rules = RulesJson.Parse("""
            {
              // operators may comment their files
              "initialBalance": 100,
              "limits": { "watchCountLimit": 3 },
              "tiers": [ { "type": 7, "amount": 0.3, "score": 3000, "count": 1 } ],
              "tasks": [ { "taskId": 9, "prize": 5, "source": "video", "target": { "targetId": 1003 } } ],
            }
            """);
        Assert.Equal(100, rules.InitialBalance);
        Assert.Equal(3, rules.Limits.WatchCountLimit);
        Assert.Equal(20, rules.Limits.WatchIntervalLimit);
        Assert.Equal(["BUAds", "Sigmob"], rules.Limits.AdpList);
        // Objects merge member by member, but a list replaces the default list whole, so one tier
        // remains.
        Assert.Equal(7, Assert.Single(rules.Tiers).Type);
        var task = Assert.Single(rules.Tasks);
        // The text names only targetId; type 100 and count 1 are filled in.
        Assert.Equal((TaskSource.Video, 100, 1), (task.Source, task.Target.TargetType, task.Target.TargetCount));
        Assert.Equal(DefaultRules.Create().Notices.List, rules.Notices.List);
    }

    [Fact]
    public void The_built_in_rules_survive_a_round_trip_through_their_file_form()
    {
        var written = RulesJson.Write(DefaultRules.Create());
        var read = RulesJson.Parse(written);
        Assert.Equal(written, RulesJson.Write(read));
        Assert.Throws<InvalidDataException>(() => RulesJson.Parse("[]"));
    }
}
