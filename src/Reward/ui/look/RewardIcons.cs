namespace Reward.UI.Look;

/// <summary>
/// The pictograms of the reward layer: private-use code points of the shipped icon face (Lucide,
/// assets/fonts), drawn as one-glyph labels in the label's colour.
/// </summary>
public static class RewardIcons
{
    public const string LuckyWheel = "\uE47F";
    public const string ScratchCard = "\uE20F";
    public const string Dividends = "\uE5B8";
    public const string Friends = "\uE1A4";
    public const string RedPacket = "\uE10F";
    public const string SignIn = "\uE2B7";
    public const string Assistant = "\uE5C0";
    public const string Compound = "\uE44C";
    public const string LevelPrize = "\uE373";
    public const string Diamond = "\uE242";
    public const string MagicBox = "\uE2CC";
    public const string Check = "\uE06C";
    public const string Phone = "\uE163";
    public const string Shard = "\uE29C";
    public const string Coins = "\uE097";
    public const string Help = "\uE082";
    public const string ChevronUp = "\uE070";
    public const string ChevronDown = "\uE06D";
    public const string Ticket = "\uE20F";
}
