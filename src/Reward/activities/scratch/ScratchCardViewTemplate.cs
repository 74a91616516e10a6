/*
 * Builds the scratch card's panel and fills the view's lists and pictures, leaving the choice of
 * what each cell shows to ScratchCardView.LayOut. Build adds the nine cells first and the mask
 * after them, so that the mask lies on top. Cell appends to two lists that the view reads by the
 * same index, and Mask connects the erasable picture with the brush component through one shared
 * surface.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>
/// Builds the card: the info line under the title, a gold card with nine cells in three rows, and
/// over them the silver mask that the painter erases.
/// </summary>
public static class ScratchCardViewTemplate
{
    public const float Width = 980f;
    public const float Height = 1320f;
    public const float CellSize = 250f;
    /// <summary>
    /// Leaves 22 units between cells; three of them span 2 * 272 + 250 = 794, which the 830-unit
    /// mask covers with 18 to spare on each side.
    /// </summary>
    public const float CellStep = 272f;
    public const float MaskSize = 830f;

    /// <summary>The mask's pixels per canvas unit: half, as the window draws it at 540 × 960.</summary>
    public const float MaskDensity = 0.5f;

    private const float DecoySize = 110f;
    private const float CardTop = 250f;

    /// <summary>
    /// LayOut draws from these without putting any back, so at least nine are needed for every cell
    /// to get a different one.
    /// </summary>
    private static readonly ScratchPicture[] Decoys =
    [
        new("福", RewardLook.Red), new("禄", RewardLook.GoldDeep), new("寿", Color.Hex("#D9622B")),
        new("喜", RewardLook.RedDeep), new("财", Color.Hex("#C78A12")), new("吉", Color.Hex("#E0513F")),
        new("祥", Color.Hex("#B8741A")), new("安", Color.Hex("#C2362E")), new("乐", Color.Hex("#D4942A")),
        new("康", Color.Hex("#A8301F")),
    ];

    public static Node Build()
    {
        var modal = RewardModal.Build("ScratchCardView", Width, Height);
        var panel = modal.Panel;
        // PrizePicture chooses among these three by the prize's category.
        var view = new ScratchCardView
        {
            labTitle = modal.Title,
            firecracker = new ScratchPicture(RewardIcons.Coins, RewardLook.GoldDeep),
            moneyPage = new ScratchPicture("￥", RewardLook.RedDeep),
            redpackPoint = new ScratchPicture(RewardIcons.RedPacket, RewardLook.Red),
        };
        view.sprList.AddRange(Decoys);
        view.textInfo = RewardText.On(panel.Child("TextInfo").AtTop(0, 185, 860, 70), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        // The card is 870 square, 20 wider than the mask on each side; its centre lies at 250 +
        // 435 = 685 so that its top edge is at CardTop.
        var card = panel.Child("Card").AtTop(0, CardTop + (MaskSize + 40) / 2, MaskSize + 40, MaskSize + 40);
        RewardPanels.Rounded(card, 36, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 6f, raycast: false);
        for (var i = 0; i < ScratchCardView.CellCount; i++) Cell(card, view, i);
        Mask(card, view);
        RewardText.On(panel.Child("Hint").AtBottom(0, 50).Size(860, 60), ScratchTexts.RubHint, RewardLook.SmallSize, RewardLook.InkSoft).RaycastTarget = false;
        view.closeButton = RewardButtons.Close(panel);
        view.closeButton.Clicked += view.CloseClick;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void Cell(Node card, ScratchCardView view, int index)
    {
        // Cells run left to right, then down, with y pointing up: index 0 lands at (-272, 272),
        // index 5 at (272, 0).
        var x = (index % 3 - 1) * CellStep;
        var y = (1 - index / 3) * CellStep;
        var frame = card.Child("Cell" + index).Size(CellSize, CellSize).Pos(x, y);
        RewardPanels.Rounded(frame, 28, Color.White, RewardLook.PanelBottom, RewardLook.Gold, 4f, raycast: false);
        // Empty until LayOut sets glyph and colour; the prize cell's font size is raised there as
        // well.
        var picture = RewardText.Fill(frame, "Picture", "", DecoySize, RewardLook.Red, FontWeight.Bold);
        picture.RaycastTarget = false;
        // SetCellText finds this label by the name "Text"; it takes the lower 30 percent of the
        // cell.
        RewardText.On(frame.Child("Text").Stretch(0, 8, 0, 0).Anchor(Vector2.Zero, new Vector2(1, 0.3f)), "", RewardLook.SmallSize, RewardLook.InkSoft).RaycastTarget = false;
        view.itemList.Add(frame);
        view.imgList.Add(picture);
    }

    private static void Mask(Node card, ScratchCardView view)
    {
        // 830 * 0.5 gives a surface of 415 by 415 pixels.
        var pixels = (int)(MaskSize * MaskDensity);
        var quad = card.Child("Quad").Size(MaskSize, MaskSize);
        quad.Add<ErasableImage>(i => i.Surface = new ErasableSurface(pixels, pixels, Color.White, ScratchCover.Picture));
        // Must follow the ErasableImage, since it takes the surface from it; both then work on the
        // same pixels, and what the brush erases disappears from the picture.
        view.drawMask = quad.Add<DrawMask>(m => m.surface = quad.GetComponent<ErasableImage>()!.Surface);
        // Kept so that ShowRewardView can hide the whole mask once the prize is open.
        view.Quad = quad;
    }
}
