using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Bonus;

/// <summary>One prize slot of the bonus wheel: a text prize shows its words, any other its amount.</summary>
public sealed class TableItem : Component
{
    public Label? icon, word, numText;
    public Node? selected;
    public WheelDataConfig? itemconf;

    /// <summary>Shows the prize of that id from the wheel data; an id the data does not hold leaves the slot as it is.</summary>
    public void InitItem(int index)
    {
        var config = ProfitDataMgr.getInstance().GetAssistantRewardConfiById(index);
        if (config == null) return;
        itemconf = config;
        var isText = config.prizeCate == WheelDataConfig.TextCategory;
        word?.Node.SetActive(isText);
        numText?.Node.SetActive(!isText);
        if (isText && word != null) word.Text = config.descr;
        if (!isText && numText != null) numText.Text = config.descr;
        if (icon != null) (icon.Text, icon.Color) = BonusPictures.OfPrize(config.prizeCate);
    }

    public int GetPrizeID() => itemconf?.prizeId ?? 0;

    public int GetPrizeType() => itemconf?.prizeCate ?? 0;

    public string GetTime() => itemconf?.descr ?? "";

    public void SetSelected(bool b) => selected?.SetActive(b);
}
