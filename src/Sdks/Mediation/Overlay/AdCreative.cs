using Engine.Rendering;

namespace Sdks.Mediation.Overlay;

/// <summary>What one ad advertises and in which colours.</summary>
public sealed record AdCreative(string Title, string Tagline, string CallToAction, string Rating, Color Top, Color Bottom, Color Accent)
{
    /// <summary>The made-up games the in-window ads advertise, shown in turn.</summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new("Gem Garden Saga", "Match gems and grow a garden in bloom", "Play now", "4.8 rating · Free",
            Color.Hex("#7B3FE4"), Color.Hex("#E8478B"), Color.Hex("#2ECC71")),
        new("Tiny Town Builder", "Build the cosiest town you have ever seen", "Install", "4.7 rating · Free",
            Color.Hex("#11A3B5"), Color.Hex("#2050C8"), Color.Hex("#FF9F1C")),
        new("Sky Racers", "Race through the clouds with your friends", "Play free", "4.6 rating · Free",
            Color.Hex("#FF8A3D"), Color.Hex("#D7263D"), Color.Hex("#3A86FF")),
    ];
}
