
namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Shows the tip for the first raid-ticket gain of a change list, when the layer is usable.</summary>
    public void UpdateTicket(IReadOnlyList<int> list)
    {
        var added = list.FirstOrDefault(count => count > 0);
        if (added > 0 && IsRewardLayerUsable()) views.ShowTicketGain(added);
    }
}
