/*
 * Assembles the game screen's video button and attaches the ScoreVideoButton that runs it. The
 * root holds a round face at the top, which carries the ring, packet, tag and the Button itself,
 * and an offer pill at the bottom. ScoreVideoButton later writes the offer into the pill's label
 * and drains the ring through its fill amount.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Ads.Templates;

/// <summary>Builds the video button: a red packet ringed by its countdown, an "AD" tag and the offer below.</summary>
public static class ScoreVideoButtonTemplate
{
    /// <summary>
    /// AdViewTemplates registers Build under this path, so code that asks for the button must use
    /// the same string.
    /// </summary>
    public const string Path = "Prefabs/ScoreVideoButton";
    public const float Width = 200f;

    public static Node Build()
    {
        // The extra 70 below the face holds the 64-high offer pill and leaves a gap of 6.
        var root = new Node("ScoreVideoButton").Size(Width, Width + 70);
        var face = root.Child("Face").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(Width, Width);
        face.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.GradientTo = RewardLook.Gold;
            i.GradientDirection = GradientDirection.Vertical;
        });
        // ScoreVideoButton.Countdown lowers this ring's FillAmount from 15/15 to 1/15 in
        // one-second steps. It ignores the pointer so that clicks reach the face beneath it.
        var pro = face.Child("Countdown").Stretch(4, 4, 4, 4).Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 14f;
            i.Color = RewardLook.Red;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.RaycastTarget = false;
        });
        RedPacketArt.Build(face, "Packet", Width * 0.5f, "$");
        var tag = face.Child("AdTag").Anchor(Vector2.One, Vector2.One).Size(78, 46).Pos(-14, -10);
        RewardPanels.Rounded(tag, 23f, RewardLook.RedDeep, null, RewardLook.Gold, 3f, raycast: false);
        RewardText.Fill(tag, "Text", "AD", 34f, RewardLook.Gold, FontWeight.Bold);
        // The anchors span the root's width, so 40 is added to it: the pill is 240 wide under a
        // face of 200.
        var pill = root.Child("Offer").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(40, 64);
        RewardPanels.Rounded(pill, 32f, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        var value = RewardText.Fill(pill, "Value", "", RewardLook.SmallSize, RewardLook.OnRed, FontWeight.Bold, inset: 8f);
        // The button is shown at three quarters of its size; shrunk any further the offer would be unreadable.
        value.BestFit = true;
        value.MinFontSize = RewardLook.SmallSize;
        var button = face.Add<Button>();
        // The component gets its label, ring and button before it is attached, since its Awake
        // subscribes to the button and OnEnable writes the offer.
        root.AddComponent(new ScoreVideoButton { value = value, pro = pro, button = button });
        return root;
    }
}
