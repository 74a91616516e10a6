using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Phone;

/// <summary>One cell of the phone dial: its fixed prize, picture and text, lit while the dial passes it.</summary>
public sealed class DialPhoneCell : Component
{
    public int prizeId;
    public Label? icon;
    public Label? text;

    /// <summary>The bright rim shown while the cell is lit.</summary>
    public Node? light;

    public void SetPrize(PrizePicture picture, string descr)
    {
        if (icon != null)
        {
            icon.Text = picture.Glyph;
            icon.Color = picture.Color;
        }
        if (text != null) text.Text = descr;
    }

    public void SetLight(bool lit) => light?.SetActive(lit);
}
