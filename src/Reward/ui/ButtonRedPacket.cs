using Engine.Scene;
using Reward.Service;

namespace Reward.UI;

/// <summary>
/// The entry-button bar on the game screen. Only the shared operations the reward client calls
/// are here yet; they do nothing while no bar exists.
/// </summary>
public sealed class ButtonRedPacket : Component
{
    /// <summary>The bar of the game screen; null while there is none.</summary>
    public static ButtonRedPacket? instance { get; private set; }

    /// <summary>Shows the bar when the reward entry opens and hides it when it closes.</summary>
    public static void SetActiveButton(bool flag)
    {
        ClientLog.Print("SetActiveButton flag = " + (flag ? "True" : "False"));
        if (instance == null) return;
        if (flag) instance.ShowButton();
        else instance.Node.SetActive(false);
    }

    public void ShowButton() => Node.SetActive(true);

    /// <summary>Refreshes the sign-in badge.</summary>
    public void UpdateSignState() => ClientLog.Print("UpdateSignState");

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
