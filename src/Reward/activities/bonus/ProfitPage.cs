using Engine.UI;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>
/// A page of the bonus layer that only explains: the earnings and details pages of the main view,
/// the cash-out details and the friend details (<see cref="ProfitEarningsView"/>, <see cref="ProfitDetailsView"/>,
/// <see cref="ProfitWithDrwDetailView"/>, <see cref="ProfitDetailFriend"/>). It opens and closes.
/// </summary>
public abstract class ProfitPage : UIBaseView
{
    public Button? btnClose, btnConfirm;

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    protected override void Awake()
    {
        ProfitButtons.Wire(btnClose, CloseView);
        ProfitButtons.Wire(btnConfirm, CloseView);
    }
}
