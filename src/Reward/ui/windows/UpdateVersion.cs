/*
 * Shows what a newer version brings and opens its download address on request. InitView with
 * parameters stores the text and address that Download uses later; the overload without them sets
 * the title alone and leaves both as they were.
 */
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>Offers a newer version; its download button opens the address in the system browser.</summary>
public sealed class UpdateVersion : UIBaseView
{
    public Label? content;
    public Button? downloadButton;
    public Button? closeButton;
    public string url = "";

    protected override void Awake()
    {
        if (downloadButton != null) downloadButton.Clicked += Download;
        if (closeButton != null) closeButton.Clicked += CloseView;
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        if (content != null) content.Text = parameters.GetValueOrDefault("content") as string ?? "";
        url = parameters.GetValueOrDefault("url") as string ?? "";
    }

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    private void Download()
    {
        PlayClick();
        // With an empty address or no Device, the click just plays its sound. The window stays
        // open either way.
        if (!string.IsNullOrEmpty(url)) ViewContoller.Device?.OpenUrl(url);
    }
}
