using Engine.Rendering;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>The bonus views' pictures, drawn as pictograms of the icon face in their colours.</summary>
public static class BonusPictures
{
    public const string Dragon = "\uE1D6";
    public const string Cash = "\uE10F";
    public const string Points = "\uE097";
    public const string Piece = "\uE29C";
    public const string Coupon = "\uE20F";
    public const string Buff = "\uE1B4";
    public const string Thanks = "\uE0F2";
    public const string Medal = "\uE36F";
    public const string Timer = "\uE1E0";
    public const string Friends = "\uE1A4";
    public const string Share = "\uE156";

    /// <summary>The five piece kinds' colours, kind 1 first.</summary>
    public static readonly Color[] PieceColours =
        [Color.Hex("#E0443A"), Color.Hex("#F2A82C"), Color.Hex("#3FA34D"), Color.Hex("#3C7BD9"), Color.Hex("#8E4EC6")];

    /// <summary>The five piece kinds' names.</summary>
    public static readonly string[] PieceNames = ["福", "禄", "寿", "喜", "财"];

    /// <summary>A wheel prize's picture by its category: cash, points, pieces, coupon, income buff, or thanks.</summary>
    public static (string Glyph, Color Colour) OfPrize(int category) => category switch
    {
        1 => (Cash, RewardLook.Red),
        2 => (Points, RewardLook.GoldDeep),
        3 => (Piece, PieceColours[2]),
        4 => (Coupon, RewardLook.RedDeep),
        5 => (Buff, PieceColours[3]),
        _ => (Thanks, RewardLook.InkSoft),
    };
}
