using System.Collections.Frozen;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using RewardService.Protocol;

namespace RewardService.Rules;

/// <summary>One validated set of rules with the lookups and fixed answers derived from it.</summary>
public sealed class RulesSnapshot
{
    private readonly FrozenDictionary<string, PayRule> payRules;
    private readonly string noticeRevision;
    private readonly DateTime[] noticeBoundaries;

    public RulesSnapshot(RewardRules rules, TimeProvider time)
    {
        RulesValidator.Validate(rules);
        Rules = rules;
        TimeZone = rules.TimeZone.Length == 0 ? time.LocalTimeZone : TimeZoneInfo.FindSystemTimeZoneById(rules.TimeZone);
        WhiteList = rules.WhiteList.ToFrozenSet(StringComparer.Ordinal);
        TestDevices = rules.TestDevices.ToFrozenSet(StringComparer.Ordinal);
        Bans = rules.BannedDevices
            .GroupBy(b => DeviceIds.Normalise(b.DeviceId), StringComparer.Ordinal)
            .ToFrozenDictionary(g => g.Key, g => g.First().Message.Length > 0 ? g.First().Message : rules.BanMessage, StringComparer.Ordinal);
        TiersByType = rules.Tiers.ToFrozenDictionary(t => t.Type);
        CashSignTiers = rules.CashSign.CashOutTiers().ToList();
        CashSignTiersByType = CashSignTiers.ToFrozenDictionary(t => t.Type);
        TasksById = rules.Tasks.ToFrozenDictionary(t => t.TaskId);
        var indexById = rules.Tasks.Select((t, n) => (t.TaskId, n)).ToDictionary(p => p.TaskId, p => p.n);
        PreTaskIndexes = rules.Tasks.Select(t => indexById.GetValueOrDefault(t.PreTaskId, -1)).ToArray();
        PlayerBans = rules.BannedPlayers
            .GroupBy(b => b.PlayerId)
            .ToFrozenDictionary(g => g.Key, g => g.First().Message.Length > 0 ? g.First().Message : rules.BanMessage);
        noticeRevision = Convert.ToHexString(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(rules.Notices, RulesJson.Options)))[..16];
        noticeBoundaries = [.. rules.Notices.List.SelectMany(n => new[] { Notice.ParseTime(n.StartTime), Notice.ParseTime(n.EndTime) }).OfType<DateTime>().Distinct().Order()];
        LimitsAnswer = BuildLimitsAnswer(rules.Limits);
        payRules = rules.PayRules.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public RewardRules Rules { get; }

    public TimeZoneInfo TimeZone { get; }

    public FrozenSet<string> WhiteList { get; }

    public FrozenSet<string> TestDevices { get; }

    /// <summary>Banned device id, normalised (<see cref="DeviceIds"/>) → the text it is refused with.</summary>
    public FrozenDictionary<string, string> Bans { get; }

    /// <summary>Banned player id → the text it is refused with, on whatever device.</summary>
    public FrozenDictionary<int, string> PlayerBans { get; }

    public FrozenDictionary<int, TierRule> TiersByType { get; }

    /// <summary>The cash-outs the cash sign-in tiers open, in their order (<see cref="CashSignRules.CashOutTiers"/>).</summary>
    public IReadOnlyList<TierRule> CashSignTiers { get; }

    public FrozenDictionary<int, TierRule> CashSignTiersByType { get; }

    /// <summary>The cash-out tier of that type, an ordinary one or one a cash sign-in tier opens; null when there is none.</summary>
    public TierRule? CashOutTier(int type) => TiersByType.GetValueOrDefault(type) ?? CashSignTiersByType.GetValueOrDefault(type);

    public FrozenDictionary<int, TaskRule> TasksById { get; }

    /// <summary>For each task, in catalogue order, the position of its pre-task, or -1 when it has none.</summary>
    public IReadOnlyList<int> PreTaskIndexes { get; }

    /// <summary>
    /// Changes whenever the notices shown at <paramref name="local"/> (service clock) change, by an edit or because a
    /// notice's window opened or closed, so players can be told to fetch them again.
    /// </summary>
    public string NoticeRevisionAt(DateTime local)
    {
        if (noticeBoundaries.Length == 0)
            return noticeRevision;
        var passed = Array.BinarySearch(noticeBoundaries, local);
        passed = passed >= 0 ? passed + 1 : ~passed;
        return string.Create(CultureInfo.InvariantCulture, $"{noticeRevision}-{passed}");
    }

    /// <summary>The notices shown at <paramref name="local"/> (service clock), in their order.</summary>
    public IEnumerable<Notice> NoticesAt(DateTime local) => Rules.Notices.List.Where(n => n.ShownAt(local));

    /// <summary>The limits answer is the same for every player, so it is built once.</summary>
    public Answer LimitsAnswer { get; }

    /// <summary>The bounds of one kind of paying operation.</summary>
    public PayRule PayRuleFor(string kind) => payRules.GetValueOrDefault(kind) ?? Rules.DefaultPayRule;

    /// <summary>Whether maintenance applies to this device.</summary>
    public bool InMaintenanceFor(string deviceId) => Rules.Maintenance && !WhiteList.Contains(deviceId);

    private static Answer BuildLimitsAnswer(LimitRules limits)
    {
        var members = JsonSerializer.SerializeToElement(limits, RulesJson.Options);
        return JsonAnswer.Success(w =>
        {
            foreach (var member in members.EnumerateObject())
                member.WriteTo(w);
        });
    }
}
