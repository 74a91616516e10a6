using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>
/// A prize won (view <see cref="ENUM_VIEWS.ProfitGain"/>): a piece kind (1 to 5), a dragon (10), or
/// a wheel prize (any other type, with its text unless it is a text prize).
/// </summary>
public sealed class ProfitGainView : UIBaseView
{
    /// <summary>The "type" a wheel spin opens the view with.</summary>
    public const int WheelPrizeType = 6;

    /// <summary>The "type" of a compounded dragon.</summary>
    public const int DragonType = 10;

    /// <summary>Prize pictures 1 to 5 are the piece kinds, 6 the dragon; titles likewise.</summary>
    public readonly Node?[] catSprites = new Node?[6];
    public readonly Node?[] catTitles = new Node?[6];
    /// <summary>Where a wheel prize's picture is shown, when no piece or dragon is.</summary>
    public Label? redcatImage;
    public Node? redcatTitle;
    public Label? time;
    public Button? mainButton, closeButton;
    public int curCatType;

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        if (!parameters.TryGetValue("type", out var type)) return;
        curCatType = Convert.ToInt32(type, CultureInfo.InvariantCulture);
        var shown = curCatType switch
        {
            >= 1 and <= 5 => curCatType - 1,
            DragonType => 5,
            _ => -1,
        };
        for (var i = 0; i < catSprites.Length; i++)
        {
            catSprites[i]?.SetActive(i == shown);
            catTitles[i]?.SetActive(i == shown);
        }
        var category = parameters.TryGetValue("EnumType", out var cate) ? Convert.ToInt32(cate, CultureInfo.InvariantCulture) : 0;
        redcatImage?.Node.SetActive(shown < 0);
        redcatTitle?.SetActive(shown < 0);
        if (shown < 0 && redcatImage != null) (redcatImage.Text, redcatImage.Color) = BonusPictures.OfPrize(category);
        var showTime = parameters.TryGetValue("isShowTime", out var flag) && Convert.ToBoolean(flag, CultureInfo.InvariantCulture);
        if (category == WheelDataConfig.TextCategory) showTime = false;
        time?.Node.SetActive(showTime);
        if (showTime && time != null && parameters.TryGetValue("time", out var text)) time.Text = Convert.ToString(text, CultureInfo.InvariantCulture) ?? "";
    }

    protected override void Awake()
    {
        // The main button closes as well: a confirming button that leaves the prize standing reads as broken.
        ProfitButtons.Wire(mainButton, CloseView);
        ProfitButtons.Wire(closeButton, CloseView);
    }
}
