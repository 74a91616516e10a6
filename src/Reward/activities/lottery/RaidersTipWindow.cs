using Engine.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Lottery;

/// <summary>The raid's tip window: only the text it is given, closed by the layer's close button.</summary>
public sealed class RaidersTipWindow : BaseWindow
{
    public Label? TextDes;

    public override void OpenWindow(string des, string btnString, Action? action)
    {
        if (TextDes != null) TextDes.Text = des;
    }
}
