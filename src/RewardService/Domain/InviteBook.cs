using System.Security.Cryptography;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The invitation rules: one unique code per player, binding an inviter once (never oneself, never in a cycle),
/// and the standing of a bound friend, which its own events keep.
/// </summary>
public static class InviteBook
{
    public const int CodeLength = 8;

    /// <summary>The level event's target id; its "targetExtra" is the level reached.</summary>
    public const int LevelTargetId = 1000;

    // No 0/O or 1/I, so a code read aloud or off a screenshot is typed right.
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public const string AlreadyBoundMessage = "Each account can bind an invite code only once.";
    public const string UnknownCodeMessage = "Error code";
    public const string OwnCodeMessage = "You cannot bind your own invite code.";
    public const string CycleMessage = "This player was invited by you and cannot be your inviter.";

    /// <summary>The player's invitation row, made with a new code on first use.</summary>
    public static InviteRecord Ensure(IStoreWriter w, int playerId)
    {
        if (w.FindInvite(playerId) is { } existing)
            return existing;
        string code;
        do
            code = RandomNumberGenerator.GetString(Alphabet, CodeLength);
        while (w.FindInviteByCode(code) is not null);
        var invite = new InviteRecord(playerId, code, 0, 0, 0, 0, 0, 0);
        w.SaveInvite(invite);
        return invite;
    }

    public static string ShareLink(InviteRules rules, string code) => rules.ShareLink.Replace("{code}", Uri.EscapeDataString(code), StringComparison.Ordinal);

    /// <summary>Binds <paramref name="player"/> to the owner of <paramref name="code"/> and pays the binding prize; the empty text on success, else why not.</summary>
    public static string Bind(IStoreWriter w, PlayerState player, RulesSnapshot snapshot, ServiceInstant now, string code, List<long> amounts)
    {
        var rules = snapshot.Rules.Invite;
        var own = Ensure(w, player.Id);
        if (own.ParentId != 0)
            return AlreadyBoundMessage;
        var parent = w.FindInviteByCode(code.Trim().ToUpperInvariant());
        if (parent is null)
            return UnknownCodeMessage;
        if (parent.PlayerId == player.Id)
            return OwnCodeMessage;
        // The binder has no inviter yet, so a cycle can only close through the new inviter's own chain of inviters. Each
        // of them is held before its inviter is read: an inviter changes only under its player's hold, so two binds at
        // once that would close a circle between them wait for each other (or one is run again) and the later one sees it.
        for (var up = w.HoldInvite(parent.PlayerId)!; up.ParentId != 0; up = w.HoldInvite(up.ParentId)!)
        {
            if (up.ParentId == player.Id)
                return CycleMessage;
        }
        PayGuard.Admit(w, player, snapshot, now, new PayClaim(PayKinds.InviteBind, rules.BindPrize));
        w.SaveInvite(own with { ParentId = parent.PlayerId, BoundAt = now.UnixSeconds, EarnedForParent = 0 });
        if (rules.BindPrize > 0)
        {
            PointsBook.Change(w, player, rules.BindPrize, LedgerTypes.InviteBindPrize, parent.PlayerId, now);
            amounts.Add(rules.BindPrize);
        }
        return "";
    }

    /// <summary>Keeps a bound friend's standing after one of its events: best level, active days and the points the event paid.</summary>
    public static void Track(IStoreWriter w, int playerId, TaskReport report, long earned, ServiceInstant now)
    {
        var invite = w.FindInvite(playerId);
        if (invite is null || invite.ParentId == 0)
            return;
        var level = report.TargetType == TargetTypes.EventLevel && report.TargetId == LevelTargetId ? Math.Max(invite.BestLevel, report.Extra) : invite.BestLevel;
        var updated = invite with
        {
            BestLevel = level,
            ActiveDays = invite.ActiveDays + (invite.LastActiveDay == now.Day ? 0 : 1),
            LastActiveDay = now.Day,
            EarnedForParent = invite.EarnedForParent + earned,
        };
        if (updated != invite)
            w.SaveInvite(updated);
    }

    public static bool IsValid(InviteRecord friend, InviteRules rules) =>
        (rules.ValidLevel > 0 && friend.BestLevel >= rules.ValidLevel) || (rules.ValidActiveDays > 0 && friend.ActiveDays >= rules.ValidActiveDays);

    public static int CountValid(IStoreReader r, int playerId, InviteRules rules) =>
        r.GetFriends(playerId).Count(f => IsValid(f.Friend, rules));
}
