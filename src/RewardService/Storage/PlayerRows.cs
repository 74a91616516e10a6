namespace RewardService.Storage;

/// <summary>The players table's columns as both engines select them, and the row they make.</summary>
public static class PlayerRows
{
    /// <summary>Columns 0 to 16, from table alias p.</summary>
    public const string Columns =
        "p.id, p.app_id, p.device_id, p.balance, p.msg_id, p.earned_since_reborn, p.redeem_count, p.tickets, p.channel, p.notice_seen, " +
        "p.tasks_seen_day, p.tasks_stale, p.last_video_at, p.buff_status, p.buff_begin, p.buff_end, p.created_at";

    /// <summary>The first column after <see cref="Columns"/>.</summary>
    public const int Next = 17;

    public static PlayerState Read<TRow>(TRow r) where TRow : IRow => new()
    {
        Id = r.GetInt32(0),
        AppId = r.GetString(1),
        DeviceId = r.GetString(2),
        Balance = r.GetInt64(3),
        MsgId = r.GetInt64(4),
        EarnedSinceReborn = r.GetInt64(5),
        RedeemCount = r.GetInt32(6),
        Tickets = r.GetInt32(7),
        Channel = r.GetString(8),
        NoticeSeen = r.GetString(9),
        TasksSeenDay = r.GetInt32(10),
        TasksStale = r.GetBoolean(11),
        LastVideoAt = r.GetInt64(12),
        BuffStatus = r.GetInt32(13),
        BuffBegin = r.GetInt64(14),
        BuffEnd = r.GetInt64(15),
        CreatedAt = r.GetInt64(16),
    };
}
