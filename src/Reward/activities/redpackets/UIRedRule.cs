using Engine.UI;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The red-packet rules page (view <see cref="ENUM_VIEWS.RedRuleView"/>): its title; the rules are part of its template.</summary>
public sealed class UIRedRule : UIBaseView
{
    public Button? closeButton;

    protected override void Awake() => CloseOnClick(closeButton);

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);
}
