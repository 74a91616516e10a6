using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds one record row: time, amount and state in three columns over a light band.</summary>
public static class RechargeCellTemplate
{
    public const float RowHeight = 110f;
    public const float RowStep = RowHeight + 10f;

    /// <summary>Where the three columns' centres sit, from the row's centre.</summary>
    public static readonly float[] ColumnX = [-270f, 60f, 290f];
    public static readonly float[] ColumnWidth = [380f, 240f, 280f];

    /// <summary>Row <paramref name="index"/> (from 0 at the top) of a list whose content is anchored to the top.</summary>
    public static RechargeCell Build(Node container, int index)
    {
        var row = container.Child("Row").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(-20, RowHeight).Pos(0, -index * RowStep);
        row.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 20;
            i.Color = index % 2 == 0 ? SlotLook.Normal.Bottom : Engine.Rendering.Color.White;
            i.RaycastTarget = false;
        });
        var cell = row.AddComponent(new RechargeCell());
        cell.labTime = Column(row, "LabTime", 0, 30f, RewardLook.InkSoft);
        cell.labNum = Column(row, "LabNum", 1, 36f, RewardLook.Ink);
        cell.labState = Column(row, "LabState", 2, 32f, RewardLook.Ink);
        return cell;
    }

    internal static Label Column(Node row, string name, int column, float size, Engine.Rendering.Color colour, FontWeight weight = FontWeight.Bold)
    {
        var label = RewardText.On(row.Child(name).Size(ColumnWidth[column], RowHeight).Pos(ColumnX[column], 0), "", size, colour, weight);
        label.BestFit = true;
        return label;
    }
}
