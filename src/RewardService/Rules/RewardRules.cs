namespace RewardService.Rules;

/// <summary>Every rule the service applies, as one configuration object (file: see docs/OPERATIONS.md).</summary>
public sealed record RewardRules
{
    /// <summary>Points a new player starts with.</summary>
    public int InitialBalance { get; init; }

    /// <summary>How long a session id stays valid after its last use (a heartbeat or any other request).</summary>
    public int SessionLifetimeSeconds { get; init; } = 86400;

    /// <summary>How long a session id stays valid after its login at most, however much it is used.</summary>
    public int SessionMaxSeconds { get; init; } = 30 * 86400;

    /// <summary>Time zone of the service clock (daily resets, "serverTime"); empty for the host's.</summary>
    public string TimeZone { get; init; } = "";

    /// <summary>While set, everybody but the white list is answered with maintenance.</summary>
    public bool Maintenance { get; init; }

    /// <summary>The text of the maintenance answer.</summary>
    public string MaintenanceMessage { get; init; } = "Maintenance";

    /// <summary>Device ids that may use the service during maintenance.</summary>
    public IReadOnlyList<string> WhiteList { get; init; } = [];

    /// <summary>Devices refused at login and on every session request.</summary>
    public IReadOnlyList<BannedDevice> BannedDevices { get; init; } = [];

    /// <summary>Players refused at login and on every session request, whatever their device.</summary>
    public IReadOnlyList<BannedPlayer> BannedPlayers { get; init; } = [];

    /// <summary>The refusal text for a banned device or player without a message of its own.</summary>
    public string BanMessage { get; init; } = "";

    /// <summary>Device ids whose login answer carries the test marker "1".</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    public RedeemBanRules RedeemBan { get; init; } = new();

    public VersionUpdateRules VersionUpdate { get; init; } = new();

    public NoticeRules Notices { get; init; } = new();

    public IReadOnlyList<TaskRule> Tasks { get; init; } = [];

    public IReadOnlyList<TierRule> Tiers { get; init; } = [];

    /// <summary>Vouchers that completed tasks give, listed with the tiers in "redpacketList".</summary>
    public IReadOnlyList<VoucherRule> Vouchers { get; init; } = [];

    public LevelPrizeRules LevelPrizes { get; init; } = new();

    public LimitRules Limits { get; init; } = new();

    public VideoRules Video { get; init; } = new();

    public RebornRules Reborn { get; init; } = new();

    public SignRules Sign { get; init; } = new();

    public CashSignRules CashSign { get; init; } = new();

    public WheelRules Wheel { get; init; } = new();

    public PhoneRules Phone { get; init; } = new();

    public PayoutRules Payouts { get; init; } = new();

    public InviteRules Invite { get; init; } = new();

    public QuizRules Quiz { get; init; } = new();

    public RaidRules Raid { get; init; } = new();

    public BonusRules Bonus { get; init; } = new();
    public ScratchRules Scratch { get; init; } = new();

    /// <summary>Most rows a record list answers with (the newest).</summary>
    public int RecordListLimit { get; init; } = 50;

    /// <summary>Bounds of each kind of paying operation, by kind name (see <see cref="PayKinds"/>).</summary>
    public IReadOnlyDictionary<string, PayRule> PayRules { get; init; } = new Dictionary<string, PayRule>();

    /// <summary>Bounds of every kind that <see cref="PayRules"/> does not list.</summary>
    public PayRule DefaultPayRule { get; init; } = new();
}
