using Engine.UI;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>The scratch cash-out's rules page (<see cref="ENUM_VIEWS.ScratchWidthdrwalRule"/>): it only opens and closes.</summary>
public sealed class ScratchWidthdrwalRule : UIBaseView
{
    public Button? closeButton;

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    public void Close()
    {
        PlayClick();
        CloseView();
    }
}
