using Engine.Rendering;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>The face of a selectable card: gradient and rim, one for the chosen card and one for the others.</summary>
public readonly record struct SlotLook(Color Top, Color Bottom, Color Rim)
{
    public static readonly SlotLook Selected = new(Color.Hex("#FFF4D6"), Color.Hex("#FFD98A"), RewardLook.Red);
    public static readonly SlotLook Normal = new(Color.White, Color.Hex("#FFF6E4"), Color.Hex("#EBCB8F"));
}
