namespace RewardService.Rules;

/// <summary>
/// The built-in bounds of paying operations: loose enough that nobody playing by hand meets them, tight enough that
/// a script firing requests does at once (a video takes 15 s, a spin its animation, a seven-day reward seven days).
/// </summary>
public static class PayRuleDefaults
{
    /// <summary>The ad placements of the free phone's videos, as the client names them.</summary>
    public const string PhoneSignPlacement = "SevenSign_Phone";
    public const string PhoneWheelPlacement = "Dial_Phone";

    /// <summary>The ad placement of the video that doubles a scratch prize.</summary>
    public const string ScratchDoublePlacement = "GUAGUA_KA_DOUBLE";

    /// <summary>The "extra" of a scratch claim: its rate, 2 only after a video.</summary>
    public const int ScratchSingle = 1;
    public const int ScratchDouble = 2;

    /// <summary>For every kind without its own rule.</summary>
    public static PayRule Fallback() => new() { DailyCount = 200, MinIntervalSeconds = 1, DailyAmount = 100_000 };

    public static IReadOnlyDictionary<string, PayRule> ByKind()
    {
        var fallback = Fallback();
        var afterVideo = fallback with { DailyCount = 60, MinIntervalSeconds = 10 };
        var forVideo = afterVideo with { RequiresVideo = true };
        return new Dictionary<string, PayRule>
        {
            [PayKinds.Event(TargetTypes.FinishCount, 1000)] = fallback with { DailyCount = 100 },
            [PayKinds.Event(TargetTypes.FinishCount, 1001)] = fallback with { MinIntervalSeconds = 2 },
            [PayKinds.Event(TargetTypes.FinishCount, 1005)] = fallback with { DailyCount = 50, MinIntervalSeconds = 5 },
            [PayKinds.Event(TargetTypes.FinishCount, 2005)] = afterVideo with { MinExtra = -2, MaxExtra = 2000, MinExtraWithoutVideo = -1, MaxExtraWithoutVideo = 1000 },
            [PayKinds.Event(TargetTypes.FinishCount, 2006)] = forVideo,
            [PayKinds.Event(TargetTypes.FinishCount, 2007)] = forVideo,
            [PayKinds.Event(TargetTypes.FinishCount, 2010)] = forVideo,
            [PayKinds.Event(TargetTypes.FinishCount, 2009)] = fallback with { DailyCount = 5, MinPlayerDays = 5 },
            [PayKinds.Event(TargetTypes.FinishCount, 2008)] = fallback with { DailyCount = 5, MinPlayerDays = 6 },
            [PayKinds.Event(TargetTypes.EventLevel, 1000)] = fallback with { AscendingLevel = true },
            [PayKinds.Video] = fallback with { DailyCount = 100, MinIntervalSeconds = 10, RequiresVideo = true },
            [PayKinds.Wheel] = fallback with { MinIntervalSeconds = 2 },
            // Two missed slots can be re-signed one right after the other.
            [PayKinds.Sign] = fallback with { DailyCount = 20, MinIntervalSeconds = 0 },
            [PayKinds.ReSign] = fallback with { DailyCount = 20, MinIntervalSeconds = 0, RequiresVideo = true },
            [PayKinds.CashSign] = fallback with { DailyCount = 5, MinIntervalSeconds = 0 },
            [PayKinds.Redeem] = fallback with { DailyCount = 5, MinIntervalSeconds = 5, DailyAmount = 0 },
            [PayKinds.Reborn] = fallback with { DailyCount = 2 },
            // A code binds once per account; the claim follows the heartbeat, minutes apart.
            [PayKinds.InviteBind] = fallback with { DailyCount = 1 },
            // Several level prizes can come due at once.
            [PayKinds.LevelPrize] = fallback with { DailyCount = 30, MinIntervalSeconds = 0 },
            [PayKinds.Commission] = fallback with { MinIntervalSeconds = 5 },
            [PayKinds.PhoneSign] = fallback with { DailyCount = 1, MinIntervalSeconds = 0, RequiresVideo = true, VideoPlacements = [PhoneSignPlacement] },
            [PayKinds.PhoneWheel] = afterVideo with { MinIntervalSeconds = 2, RequiresVideo = true, VideoPlacements = [PhoneWheelPlacement] },
            [PayKinds.PhoneWheelCount] = fallback with { DailyCount = 1, MinIntervalSeconds = 0 },
            [PayKinds.PhoneExchange] = fallback with { DailyCount = 1, MinIntervalSeconds = 0 },
            // Bonus cash is counted in fen; the pool, the wheel's prizes and the coupons bound it, so no amount cap.
            [PayKinds.BonusDividend] = fallback with { DailyCount = 50, MinIntervalSeconds = 0, DailyAmount = 0 },
            [PayKinds.BonusPoint] = fallback with { DailyCount = 1, MinIntervalSeconds = 0 },
            [PayKinds.BonusPiece] = fallback with { DailyCount = 3, MinIntervalSeconds = 10 },
            [PayKinds.BonusCompound] = fallback with { DailyCount = 10, MinIntervalSeconds = 0 },
            [PayKinds.BonusWheel] = fallback with { DailyCount = 20, MinIntervalSeconds = 2 },
            [PayKinds.BonusRedeem] = fallback with { DailyCount = 5, MinIntervalSeconds = 5, DailyAmount = 0 },
            // One card a section, at most a section an hour.
            [PayKinds.ScratchCard] = fallback with { DailyCount = 24 },
            [PayKinds.ScratchClaim] = fallback with
            {
                DailyCount = 24, MinExtra = ScratchSingle, MaxExtra = ScratchDouble, MinExtraWithoutVideo = ScratchSingle, MaxExtraWithoutVideo = ScratchSingle,
                VideoPlacements = [ScratchDoublePlacement],
            },
            [PayKinds.ScratchRedeem] = fallback with { DailyCount = 3, MinIntervalSeconds = 5, DailyAmount = 0 },
            // Paid once a day at most (every unpaid settled day in one payment), in fen: the rank prizes bound it.
            [PayKinds.ScratchRankPrize] = fallback with { DailyCount = 2, MinIntervalSeconds = 0, DailyAmount = 0 },
        };
    }
}
