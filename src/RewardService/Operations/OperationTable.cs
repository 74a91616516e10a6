/*
 * Maps request paths to the singleton operations that answer them. Register must run while
 * services are being collected; it adds each listed type and the table itself. The constructor
 * later resolves them all and splits them by path: those starting with a slash are matched whole,
 * the others only below the service's base path. Find collapses repeated slashes, tries the
 * absolute paths first and then the prefixed ones, and returns null when neither matches. The
 * caller has to test which of the two operation interfaces the result implements.
 */
using System.Collections.Frozen;
using Microsoft.Extensions.DependencyInjection;
using RewardService.Hosting;

namespace RewardService.Operations;

/// <summary>Every operation of the service, in one table; adding an operation means adding its type here.</summary>
public sealed class OperationTable
{
    /// <summary>
    /// Each type here must implement IOperation or IHttpOperation, because the constructor casts
    /// whatever is not the first to the second. Paths must differ by more than letter case, since
    /// they become keys of dictionaries that ignore case.
    /// </summary>
    private static readonly Type[] OperationTypes =
    [
        typeof(DiscoveryOperation),
        typeof(VersionUpdateOperation),
        typeof(RedeemBanOperation),
        typeof(LoginOperation),
        typeof(HeartbeatOperation),
        typeof(NoticeListOperation),
        typeof(AuthenticationOperation),
        typeof(BindAccountOperation),
        typeof(PlayerEventOperation),
        typeof(UpdateEventOperation),
        typeof(RedeemOperation),
        typeof(RedeemRecordOperation),
        typeof(ChangeScoreRecordOperation),
        typeof(RebornOperation),
        typeof(LimitedCondOperation),
        typeof(WatchVideoOperation),
        typeof(VideoBuffOperation),
        typeof(GetSignDataOperation),
        typeof(SignOperation),
        typeof(GetCashSignDataOperation),
        typeof(CashSignOperation),
        typeof(GetWheelDataOperation),
        typeof(RotateWheelOperation),
        typeof(GetPhoneSignDataOperation),
        typeof(PhoneSignOperation),
        typeof(RotatePhoneWheelOperation),
        typeof(IncrPhoneWheelCountOperation),
        typeof(ExchangePhoneOperation),
        typeof(GetInviteDataOperation),
        typeof(GetAllSonsStateOperation),
        typeof(BindInviteCodeOperation),
        typeof(ClaimCommissionPrizeOperation),
        typeof(AdCallbackOperation),
        typeof(GetGuessDataOperation),
        typeof(SubmitNumberOperation),
        typeof(GetGuessWinningRecordOperation),
        typeof(SettlePreGuessOperation),
        typeof(GetCatchDataOperation),
        typeof(ExchangeCatchNumberOperation),
        typeof(SettlePreCatchOperation),
        typeof(GetPreCatchOperation),
        typeof(GetCatchWinningRecordOperation),
        typeof(PublishedDrawOperation),
        typeof(DrawSeedsOperation),
        typeof(GetLevelPrizeDataOperation),
        typeof(ClaimLevelPrizeOperation),
        typeof(GetBonusDataOperation),
        typeof(ClaimDailyBonusPrizeOperation),
        typeof(ClaimPointOperation),
        typeof(CreateBonusPieceOperation),
        typeof(RedeemBonusOperation),
        typeof(GetRedeemBonusRecordOperation),
        typeof(GetBonusWheelDataOperation),
        typeof(RotateBonusWheelOperation),
        typeof(GetBonusBuffOperation),
        typeof(GetRankingListOperation),
        typeof(GetScratchDataOperation),
        typeof(ScratchCardOperation),
        typeof(ClaimScratchPrizeOperation),
        typeof(RedeemScratchOperation),
        typeof(GetRedeemScratchRecordOperation),
    ];

    // Values are IOperation (enveloped requests) or IHttpOperation (requests read as they come).
    private readonly FrozenDictionary<string, object> absolute;
    /// <summary>
    /// Lets Find look up the part of the path after the base as a span, without allocating a
    /// substring for each request.
    /// </summary>
    private readonly FrozenDictionary<string, object>.AlternateLookup<ReadOnlySpan<char>> underPrefix;
    private readonly PublicAddress address;

    public OperationTable(IServiceProvider services, PublicAddress address)
    {
        this.address = address;
        // Resolving everything here means that an operation with an unregistered dependency fails
        // when the table is built, not at its first request. Path is read once per operation, so
        // it has to be constant.
        var operations = OperationTypes.Select(t => services.GetRequiredService(t))
            .Select(o => (Path: o is IOperation enveloped ? enveloped.Path : ((IHttpOperation)o).Path, Operation: o)).ToList();
        // A leading slash in Path is what makes an operation absolute:
        // "/usercenter/getserverlist.php" is keyed here, while "login.php" goes to the table
        // below.
        absolute = operations.Where(o => o.Path.StartsWith('/')).ToFrozenDictionary(o => o.Path, o => o.Operation, StringComparer.OrdinalIgnoreCase);
        underPrefix = operations.Where(o => !o.Path.StartsWith('/')).ToFrozenDictionary(o => o.Path, o => o.Operation, StringComparer.OrdinalIgnoreCase)
            .GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public static void Register(IServiceCollection services)
    {
        // Registers the same list the constructor resolves, so a type added to the list needs no
        // registration elsewhere. As singletons, operations are shared by concurrent requests and
        // must keep no state of a single request in fields.
        foreach (var type in OperationTypes)
            services.AddSingleton(type);
        services.AddSingleton<OperationTable>();
    }

    /// <summary>
    /// The operation at <paramref name="path"/> (an <see cref="IOperation"/> or an <see cref="IHttpOperation"/>); runs of slashes count as one,
    /// since clients send both "{0}name.php" and "{0}/name.php".
    /// </summary>
    public object? Find(string path)
    {
        var normalised = CollapseSlashes(path);
        if (absolute.TryGetValue(normalised, out var operation))
            return operation;
        // What follows the base must equal a key, which has no leading slash, so the base has to
        // end in one: with "/api/", the path "/api/login.php" leaves "login.php". A path outside
        // the base gives null.
        var basePath = address.BasePath;
        return normalised.StartsWith(basePath, StringComparison.OrdinalIgnoreCase)
            && underPrefix.TryGetValue(normalised.AsSpan(basePath.Length), out operation) ? operation : null;
    }

    private static string CollapseSlashes(string path)
    {
        // A path without a double slash is returned as it is, with no copy made.
        if (!path.Contains("//", StringComparison.Ordinal))
            return path;
        var builder = new System.Text.StringBuilder(path.Length);
        foreach (var c in path)
        {
            // Drops a slash only when the last character kept is also a slash, so "//a///b"
            // becomes "/a/b" and a single trailing slash stays.
            if (c != '/' || builder.Length == 0 || builder[^1] != '/')
                builder.Append(c);
        }
        return builder.ToString();
    }
}
