using System.Globalization;
using Engine.UI;

namespace Reward.Activities.RedPackets;

/// <summary>Small text helpers the red-packet views share.</summary>
internal static class RedPacketText
{
    /// <summary>Points as cash, at 10,000 points to the unit, in plain decimal text.</summary>
    public static string Cash(int points) => (points / 10000.0).ToString(CultureInfo.InvariantCulture);

    public static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
