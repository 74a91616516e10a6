using Engine.UI;
using Reward.UI.Media;

namespace Reward.Activities.Lottery;

/// <summary>A winner's picture into its place; without an address, or when the download fails, the place stays as it was.</summary>
public static class WinnerPicture
{
    public static void Load(Image? image, string address)
    {
        if (image != null && address.Length > 0) AsyncImageDownload.Instance?.SetAsyncImage(address, image);
    }
}
