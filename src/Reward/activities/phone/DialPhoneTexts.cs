/*
 * Gathers the wording that the free phone's view and its templates put on screen. Entries with
 * numbered placeholders are filled through the view's Format method, which uses the invariant
 * culture; the others are shown as they stand.
 */
namespace Reward.Activities.Phone;

/// <summary>The free phone's fixed English texts.</summary>
public static class DialPhoneTexts
{
    public const string Title = "Free Phone";
    public const string Exchange = "Exchange";
    public const string Address = "Delivery Address >>";
    public const string SignTitle = "Sign in 7 days to claim";
    public const string SignButton = "Sign in";
    /// <summary>
    /// Takes the day counted from 1, so the first sign-in cell, at index 0, reads "Day 1".
    /// </summary>
    public const string DayFormat = "Day {0}";
    public const string ShardFormat = "Shard *{0}";
    /// <summary>
    /// Takes the shards held, then the full set, as in "37/100".
    /// </summary>
    public const string BarFormat = "{0}/{1}";
    public const string TimesLeftFormat = "Times Left:{0}";
    public const string LotteryTitle = "Sign in every day to lottery.";
    public const string LotteryButton = "Tap to Lottery";
    public const string PhoneCell = "Phone *1";
    public const string NoDrawTip = "Sign in every day to get 1 lottery draw chance!";
    public const string MorePhoneShardsTip = "Take part in the event to get more phone shards.";
    public const string MoreShardsTip = "Take part in the event to get more shards.";
    public const string RuleTitle = "Free Phone";
    /// <summary>
    /// The seven workdays promised here are repeated in the two exchange messages below, so the
    /// three have to change together.
    /// </summary>
    public const string RuleContent = "1.Sign in to get phone shard.\n2.Sign in every day to get 1 lottery draw chance!\n3.Phone Exchange: Submit delivery address after collected all shards to exchange phone, only once.We will review and confirm for you within 7 workdays.";
    public const string CongratsTitle = "Congrats";
    public const string CongratsButton = "Confirm";
    public const string RedPacketShards = "Red packet shards";
    public const string TipButton = "OK";
    /// <summary>
    /// Stands in when a refusal arrives with an empty reason.
    /// </summary>
    public const string NoAnswerTip = "The dial got no answer. Please try again later.";

    public const string AddressTitle = "Delivery Address";
    public const string AddressHint = "Name, phone number, full address";
    public const string AddressButton = "Submit";
    /// <summary>
    /// Shown when the trimmed address is shorter than the view's MinAddressLength.
    /// </summary>
    public const string AddressTooShort = "Please enter your name, phone number and full address.";
    public const string ExchangeSubmitted = "Submitted! We will review and confirm for you within 7 workdays.";
    public const string ExchangePending = "Your phone exchange is being reviewed. We will confirm it for you within 7 workdays.";
}
