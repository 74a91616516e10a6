/*
 * Supplies the text keys that tie a paying operation to its pay rule. Fixed operations have a
 * constant, while Event builds the key of a player event from its target type and id. None of the
 * constants contains a dot, so an event key such as "event.2010" cannot equal one of them.
 */
namespace RewardService.Rules;

/// <summary>The names of the kinds of paying operations, as the rules file's "payRules" lists them.</summary>
public static class PayKinds
{
    /// <summary>
    /// The text is what a rules file has to match, not the C# name: ReSign is listed as "resign".
    /// Changing a text cuts off the entries in existing rules files.
    /// </summary>
    public const string Video = "video";
    public const string Wheel = "wheel";
    public const string Sign = "sign";
    public const string ReSign = "resign";
    public const string CashSign = "cashsign";
    public const string Redeem = "redeem";
    public const string Reborn = "reborn";
    public const string InviteBind = "invitebind";
    public const string Commission = "commission";
    public const string PhoneSign = "phonesign";
    public const string PhoneWheel = "phonewheel";
    public const string PhoneWheelCount = "phonewheelcount";
    public const string PhoneExchange = "phoneexchange";
    public const string Quiz = "quiz";
    public const string Raid = "raid";
    public const string LevelPrize = "levelprize";
    public const string BonusDividend = "bonusdividend";
    public const string BonusPoint = "bonuspoint";
    public const string BonusPiece = "bonuspiece";
    public const string BonusCompound = "bonuscompound";
    public const string BonusWheel = "bonuswheel";
    public const string BonusRedeem = "bonusredeem";
    public const string ScratchCard = "scratchcard";
    public const string ScratchClaim = "scratchclaim";
    public const string ScratchRedeem = "scratchredeem";
    public const string ScratchRankPrize = "scratchrankprize";

    /// <summary>A player event: "event.2010" for a counting event, "level.1000" for a level event.</summary>
    public static string Event(int targetType, int targetId) =>
        (targetType == TargetTypes.EventLevel ? "level." : "event.") + targetId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
