using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.State;

namespace Reward.UI;

/// <summary>
/// The base of every reward view. The registry creates the view from its template and calls one of
/// the <c>InitView</c> forms; the view registers its node on the stack and closes itself through
/// <see cref="CloseView"/>.
/// </summary>
public abstract class UIBaseView : Component
{
    /// <summary>The title label, when the template has one.</summary>
    public Label? labTitle;

    /// <summary>The value the view was opened under.</summary>
    public ENUM_VIEWS eNUM;

    public virtual void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters) => InitView(value);

    public virtual void InitView(ENUM_VIEWS value)
    {
        eNUM = value;
        ViewContoller.instance?.OpenView(Node);
    }

    /// <summary>Redraws the view from the data it shows; nothing to redraw in the base.</summary>
    public virtual void RefreshView() { }

    public virtual void CloseView()
    {
        ViewContoller.RemoveDic(eNUM);
        ViewContoller.instance?.CloseView(Node);
    }

    /// <summary>Registers the view like <c>InitView</c> and shows its localised title, "description_" and the value.</summary>
    public void InitTitle(ENUM_VIEWS value)
    {
        eNUM = value;
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("description_" + (int)value);
        ViewContoller.instance?.OpenView(Node);
    }

    /// <summary>An opening parameter read as an integer (from a number or its text); 0 when absent or not one.</summary>
    protected static int IntParameter(Dictionary<string, object> parameters, string key) =>
        parameters.TryGetValue(key, out var value) && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>Makes the button close the view, with the click sound.</summary>
    protected void CloseOnClick(Button? button)
    {
        if (button != null) button.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    /// <summary>The host game's click sound, played by the views' buttons.</summary>
    protected static void PlayClick() => Media.GameSoundHook.PlayUIClick();
}
