namespace Reward.Ads;

public sealed partial class AdsManager
{
    public void LoadBanner() => sdk.LoadBanner();

    /// <summary>Displays the loaded banner unless ads were removed.</summary>
    public static void ShowBanner()
    {
        if (instance == null || removeAds) return;
        instance.sdk.DisplayBanner();
    }

    public static void RemoveBanner() => instance?.sdk.HideBanner();

    /// <summary>The player removed ads: the banner goes and stays away, and so do interstitials.</summary>
    public void RemoveAds()
    {
        RemoveBanner();
        removeAds = true;
    }
}
