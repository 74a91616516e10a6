using Reward.Service;

namespace Reward.Activities.Bonus;

/// <summary>
/// The bonus dividends' state for the run (nothing is stored): dragons, bonus cash, coupons, pieces,
/// the platform's figures, the bonus wheel and its buff, and the rankings of every type. It reads
/// every bonus answer and raises <see cref="ViewRefresh"/> when its data changed; open views
/// follow that event while they are visible.
/// </summary>
public sealed partial class ProfitDataMgr
{
    /// <summary>Pieces of each kind a compound takes.</summary>
    public const int PiecesPerKind = 6;

    private static ProfitDataMgr? instance;

    /// <summary>The data changed.</summary>
    public event Action? ViewRefresh;

    /// <summary>The invitation dragon has been claimed.</summary>
    public bool isPointClaimed;

    /// <summary>Invitation progress; 1.0 is a full bar.</summary>
    public float activeProgress;

    /// <summary>Dividend dragons owned; 0 is none.</summary>
    public int point;

    /// <summary>Bonus cash balance, yuan.</summary>
    public float amount;

    /// <summary>Dragons of all players.</summary>
    public int totalPoint;
    public int todayProduceCount;
    public int preProduceCount;

    /// <summary>Yuan per dragon per day.</summary>
    public float gainsPerPoint;

    /// <summary>Yesterday's platform income.</summary>
    public float platformGains;
    public float totalPlatformGains;

    /// <summary>Progress one valid invitation adds.</summary>
    public float progressPerSon;
    public readonly Dictionary<PieceType, int> pieceList = new();

    /// <summary>Coupons held, by <see cref="RedeemBonusType"/> value.</summary>
    public readonly Dictionary<int, PrifitTicket> profitTickets = new();

    /// <summary>A bonus data answer has arrived in this run.</summary>
    public bool hasBonusData;

    public static ProfitDataMgr getInstance() => instance ??= new ProfitDataMgr();

    /// <summary>Valid invitations so far toward the invitation dragon.</summary>
    public int GetMyInviteNum() => Quotient(activeProgress, progressPerSon);

    /// <summary>Valid invitations the invitation dragon takes.</summary>
    public int GetTotalNeedInvite() => Quotient(1f, progressPerSon);

    /// <summary>Whether every one of the five kinds has enough pieces for a compound.</summary>
    public bool IsCountEnough() => pieceList.Count >= 5 && pieceList.Values.All(count => count >= PiecesPerKind);

    public bool CheckWithDrawIsEnough(int type) => profitTickets.TryGetValue(type, out var ticket) && ticket.count > 0;

    public int GetPieceCount(PieceType type) => pieceList.GetValueOrDefault(type);

    /// <summary>Asks for the bonus data when none has arrived yet, for views opened before the main view.</summary>
    public void EnsureBonusData()
    {
        if (!hasBonusData) RedPacketData.Instance?.SendGetBonusRequest();
    }

    /// <summary>
    /// A bonus answer (data, daily prize, compound, invitation claim, cash-out): each member present
    /// replaces its field. A full bar still unclaimed claims the invitation dragon, except from the
    /// claim's own answer, so a service that keeps answering "unclaimed" cannot start an endless loop.
    /// </summary>
    public void AnalysisData(ServiceAnswer json, bool fromClaim = false)
    {
        if (json.TryGetBool("isPointClaimed", out var claimed)) isPointClaimed = claimed;
        ReadFloat(json, "activeProgress", ref activeProgress);
        if (json.TryGetInt("point", out var points)) point = points;
        ReadFloat(json, "amount", ref amount);
        if (json.IsArray("ticketList"))
        {
            profitTickets.Clear();
            foreach (var ticket in json.Objects("ticketList"))
                if (ticket.Has("type") && ticket.Has("count"))
                    profitTickets[ticket.Int("type")] = new PrifitTicket { type = ticket.Int("type"), amount = ticket.Int("amount"), count = ticket.Int("count") };
        }
        if (json.TryGetInt("totalPoint", out var total)) totalPoint = total;
        if (json.TryGetInt("todayProduceCount", out var today)) todayProduceCount = today;
        if (json.TryGetInt("preProduceCount", out var yesterday)) preProduceCount = yesterday;
        if (json.Has("gainsPerPoint"))
        {
            gainsPerPoint = json.Float("gainsPerPoint", gainsPerPoint);
            perMinuteGains = NotComputed;
        }
        ReadFloat(json, "platformGains", ref platformGains);
        ReadFloat(json, "totalPlatformGains", ref totalPlatformGains);
        ReadFloat(json, "progressPerSon", ref progressPerSon);
        if (json.IsArray("pieceList"))
        {
            pieceList.Clear();
            foreach (var piece in json.Objects("pieceList"))
                if (piece.Has("type") && piece.Has("count")) pieceList[(PieceType)piece.Int("type")] = piece.Int("count");
        }
        if (activeProgress >= 1f && !isPointClaimed && !fromClaim) RedPacketData.Instance?.SendClainPointRequest();
        ViewRefresh?.Invoke();
    }

    /// <summary>A getbonusdata.php answer: the data, and the note that it has arrived.</summary>
    public void AnalysisBonusData(ServiceAnswer json)
    {
        hasBonusData = true;
        AnalysisData(json);
    }

    /// <summary>A compound's answer: its data; a compound that made something opens the prize view.</summary>
    public void AnalysisCompound(ServiceAnswer json, bool show)
    {
        AnalysisData(json);
        if (json.IsSuccess && show && json.TryGetInt("type", out var type))
            UI.ViewContoller.instance?.CreateView(UI.ENUM_VIEWS.ProfitGain, new Dictionary<string, object> { ["type"] = type, ["isShowTime"] = false });
    }

    /// <summary>Tells the open views to refill.</summary>
    public void RaiseViewRefresh() => ViewRefresh?.Invoke();

    // a / b truncated; the tiny allowance keeps 0.6 / 0.2 at 3 in float arithmetic, and no progress
    // step known yet gives 0 rather than a division by zero.
    private static int Quotient(float a, float b) => b > 0 ? (int)(a / b + 1e-4f) : 0;

    private static void ReadFloat(ServiceAnswer json, string key, ref float field)
    {
        if (json.Has(key)) field = json.Float(key, field);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
