using Reward.UI;

namespace Reward.Tests.UI;

/// <summary>A view with no behaviour of its own, for registry cases.</summary>
internal sealed class PlainView : UIBaseView
{
    public Dictionary<string, object>? Parameters { get; private set; }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        Parameters = parameters;
        base.InitView(value, parameters);
    }
}
