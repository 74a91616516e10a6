using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>Builds the money toast and the raid-coupon toast: a dark red gold-rimmed strip with a red packet and gold figures.</summary>
public static class MoneyPopTipTemplate
{
    public const float Width = 760f;
    public const float Height = 150f;

    public static Node Build() => Strip("MoneyPopTip", "$");

    public static Node BuildCatch() => Strip("CatchPopTip", "券");

    private static Node Strip(string name, string seal)
    {
        var root = new Node(name).Size(Width, Height);
        RewardPanels.Rounded(root, Height / 2f, RewardLook.RedDeep.Fade(0.95f), Color.Lerp(RewardLook.RedDeep, Color.Black, 0.25f).Fade(0.95f),
            RewardLook.Gold, 4f, raycast: false);
        var packet = RedPacketArt.Build(root, "ImgRed", 78, seal);
        packet.Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Pos(86, 0);
        // Points on the left, their cash value on the right of one row; either may be empty.
        var score = RewardText.On(root.Child("LabScore").Stretch(150, 14, 44, 14), "", 64f, RewardLook.Gold, FontWeight.Bold, TextAnchor.MiddleLeft);
        var money = RewardText.On(root.Child("LabMoney").Stretch(420, 14, 44, 14), "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold, TextAnchor.MiddleRight);
        var reward = RewardText.Fill(root, "LabReward", "", RewardLook.BodySize, RewardLook.Gold, FontWeight.Bold, inset: 28);
        foreach (var label in new[] { score, money, reward })
        {
            label.Wrap = false;
            label.BestFit = true;
        }
        root.AddComponent(new MoneyPopTip { labScore = score, labMoney = money, labReward = reward, imgRed = packet.GetComponent<Image>() });
        return root;
    }
}
