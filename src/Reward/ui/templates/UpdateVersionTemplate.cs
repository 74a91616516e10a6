using Engine.Scene;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>Builds the version update view: title band, what is new, a download button and a close button.</summary>
public static class UpdateVersionTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("UpdateVersion", 900, 760);
        var content = modal.Body("Content", bottomInset: 220);
        var download = RewardButtons.Primary(modal.Panel, "DownloadBtn", "Update", 460, 124);
        download.Node.AtBottom(0, 62);
        modal.Root.AddComponent(new UpdateVersion
        {
            labTitle = modal.Title,
            content = content,
            downloadButton = download,
            closeButton = RewardButtons.Close(modal.Panel),
        });
        return modal.Root;
    }
}
