/*
 * Builds the addresses the reward client calls, in two stages. DiscoveryUrl turns a configured
 * address into the discovery request, which has to come first because its answer supplies the
 * service prefix. IsServicePrefix then decides whether that prefix is usable; relative or empty
 * text fails to parse and gives false, and upper-case schemes pass because Uri lower-cases them.
 * An accepted prefix takes the place of "{0}" in the endpoint templates. The class keeps no state,
 * so the prefix has to be held by the caller.
 */
namespace Reward.Service;

/// <summary>
/// Endpoint paths; "{0}" is the service prefix learnt at discovery. Paths with and without a slash
/// after the prefix are both in use and are sent as written.
/// </summary>
public static class UrlConfig
{
    /// <summary>
    /// Has no "{0}" because it is needed before any prefix is known. DiscoveryUrl both appends it
    /// and looks for it at the end of an address, so its leading slash must stay: the base has lost
    /// its own by then.
    /// </summary>
    public const string ServerListPath = "/usercenter/getserverlist.php";
    /// <summary>
    /// Without a slash in the template, the prefix must bring its own: "P/" gives "P/login.php",
    /// while "P" would give "Plogin.php".
    /// </summary>
    public const string Login = "{0}login.php";
    public const string HeartBeat = "{0}heartbeat.php";
    public const string QueryRedeemBan = "{0}queryredeemban.php";
    public const string QueryAuthentication = "{0}queryauthentication.php";
    public const string BindWeixin = "{0}bindweixin.php";
    /// <summary>
    /// With the slash in the template, the same prefix "P/" gives "P//getnoticelist.php". The
    /// double slash is part of the address sent.
    /// </summary>
    public const string GetNoticeList = "{0}/getnoticelist.php";
    public const string QueryVersionUpdate = "{0}/queryversionupdate.php";
    public const string UpdateEvent = "{0}updateevent.php";
    public const string Event = "{0}event.php";
    public const string Redeem = "{0}redeem.php";
    public const string GetRedeemRecord = "{0}getredeemrecord.php";
    public const string GetChangeScoreRecord = "{0}getchangescorerecord.php";
    public const string RebornScore = "{0}/rebornscore.php";
    public const string GetLimitedCond = "{0}getlimitedcond.php";
    public const string WatchVideo = "{0}watchvideo.php";
    public const string GetVideoBuffData = "{0}getvideobuffdata.php";
    public const string GetSignData = "{0}getsigndata.php";
    public const string Sign = "{0}sign.php";
    public const string GetCashSignData = "{0}/getcashsigndata.php";
    public const string CashSign = "{0}/cashsign.php";
    public const string GetWheelData = "{0}getwheeldata.php";
    public const string RotateWheel = "{0}rotatewheel.php";
    public const string GetPhoneSignData = "{0}/getphonesigndata.php";
    public const string PhoneSign = "{0}/phonesign.php";
    public const string RotatePhoneWheel = "{0}/rotatephonewheel.php";
    public const string IncrPhoneWheelUsableCount = "{0}/incrphonewheelusablecount.php";
    public const string ExchangePhone = "{0}/exchangephone.php";
    public const string GetGuessData = "{0}getguessdata.php";
    public const string SubmitNumber = "{0}submitnumber.php";
    public const string GetGuessWinningRecord = "{0}getguesswinningrecord.php";
    public const string SettlePreGuess = "{0}settlepreguess.php";
    public const string GetCatchData = "{0}getcatchdata.php";
    public const string ExchangeCatchNumber = "{0}exchangecatchnumber.php";
    public const string SettlePreCatch = "{0}settleprecatch.php";
    public const string GetPreCatch = "{0}getprecatch.php";
    public const string GetCatchWinningRecord = "{0}getcatchwinningrecord.php";
    public const string GetInviteData = "{0}getinvitedata.php";
    /// <summary>
    /// Carries the slash although the other invite endpoints around it do not, so its form can't be
    /// copied from a neighbour.
    /// </summary>
    public const string GetAllSonsState = "{0}/getallsonsstate.php";
    public const string ClaimCommissionPrize = "{0}claimcommissionprize.php";
    public const string BindInviteCode = "{0}bindinvitecode.php";
    public const string GetLevelPrizeData = "{0}getlevelprizedata.php";
    public const string ClaimLevelPrize = "{0}claimlevelprize.php";
    public const string GetScratchData = "{0}/getscratchdata.php";
    public const string ScratchCard = "{0}/scratchcard.php";
    public const string ClaimScratchPrize = "{0}/claimscratchprize.php";
    public const string RedeemScratch = "{0}/redeemscratch.php";
    public const string GetRedeemScratchRecord = "{0}/getredeemscratchrecord.php";

    public const string GetBonusData = "{0}/getbonusdata.php";
    public const string ClaimDailyBonusPrize = "{0}/claimdailybonusprize.php";
    public const string CreateBonusPiece = "{0}/createbonuspiece.php";
    public const string ClaimPoint = "{0}/claimpoint.php";
    public const string GetRankingList = "{0}/getrankinglist.php";
    public const string RedeemBonus = "{0}/redeembonus.php";
    public const string GetRedeemBonusRecord = "{0}/getredeembonusrecord.php";
    public const string GetBonusWheelData = "{0}/getbonuswheeldata.php";
    public const string RotateBonusWheel = "{0}/rotatebonuswheel.php";
    public const string GetBonusBuff = "{0}/getbonusbuff.php";

    /// <summary>The discovery request's address: the discovery service's base address with the path added, or its full address as it is.</summary>
    public static string DiscoveryUrl(string address)
    {
        // Drops every trailing slash, so "base", "base/" and "base//" lead to one address, and a
        // full address ending in a slash is still recognised below.
        var trimmed = address.TrimEnd('/');
        // Ignoring case keeps a full address written as "/UserCenter/GetServerList.php" from
        // getting the path twice; it is returned in its own casing. Passing a result through again
        // therefore changes nothing.
        return trimmed.EndsWith(ServerListPath, StringComparison.OrdinalIgnoreCase) ? trimmed : trimmed + ServerListPath;
    }

    /// <summary>Whether a prefix from discovery may be used: an absolute http or https address with a host.</summary>
    public static bool IsServicePrefix(string prefix) =>
        Uri.TryCreate(prefix, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0;
}
