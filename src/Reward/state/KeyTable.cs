namespace Reward.State;

/// <summary>
/// Every key the reward layer keeps in the persistent store. The comment of each gives its type,
/// its format and the value read when it is absent; all readers and writers use these names.
/// </summary>
public static class KeyTable
{
    /// <summary>Integer, a <see cref="LOGIN_REDPACK_STATE"/>; absent reads 0.</summary>
    public const string IS_FIRST_LOGIN = "IS_FIRST_LOGIN";

    /// <summary>Integer, consecutive sign-in days reached, 0 to 7; absent reads 0.</summary>
    public const string SEVEN_DAY_SIGN = "SEVEN_DAY_SIGN";

    /// <summary>Text, service time of the last sign-in as "yyyy-MM-dd HH:mm:ss", empty after a reset; absent reads "".</summary>
    public const string LastSignTime = "LastSignTime";

    /// <summary>Text, local time the countdown buffs were last saved, in the default date-time text.</summary>
    public const string LAST_LOGIN_TIME = "LAST_LOGIN_TIME";

    /// <summary>Text, local time of the first start, in the default date-time text.</summary>
    public const string InstallTime = "InstallTime";

    /// <summary>Text, attribution channel of the install; absent reads <see cref="OrganicNetwork"/>.</summary>
    public const string ad_network = "ad_network";

    /// <summary>Integer, language setting; 0 follows the device.</summary>
    public const string Language = "Language";

    /// <summary>Text, app key of the rewarded-video mediation SDK; absent reads the built-in key.</summary>
    public const string IronSourceAppekey = "IronSourceAppekey";

    /// <summary>Text, the "splash" value of the limits answer.</summary>
    public const string SplashAd = "SplashAd";

    /// <summary>Integer, rewarded videos counted today; absent reads 0.</summary>
    public const string AdsLeftTimesEveryDay = "AdsLeftTimesEveryDay";

    /// <summary>Text, service date of the last daily video-count check, in the default date-time text; absent reads "".</summary>
    public const string LastLoginTime = "LastLoginTime";

    /// <summary>Integer, 1 once the first-ad count has been taken, else 0; absent reads 0.</summary>
    public const string IsFirstAdCount = "IsFirstAdCount";

    /// <summary>Integer, rewarded videos reported to the service in all; absent reads 0.</summary>
    public const string watchAdsTimes = "watchAdsTimes";

    /// <summary>Integer, the highest 10,000-point milestone already reported; absent reads 0.</summary>
    public const string RedScore = "RedScore";

    /// <summary>Text, union id of the player's messaging-platform account; absent reads "".</summary>
    public const string wx_unionid = "wx_unionid";

    /// <summary>Integer, player level last sent with the phone-dial count (only values above 0).</summary>
    public const string DialPhonePlayerLevel = "DialPhonePlayerLevel";

    /// <summary>Integer, animal level last sent with the phone-dial count (only values above 0).</summary>
    public const string DialPhoneAnimalLevel = "DialPhoneAnimalLevel";

    /// <summary>Integer, 1 once the bird share has been made.</summary>
    public const string ShareBirdTyoe = "ShareBirdTyoe";

    /// <summary>Text, time of the bird share in UTC+8.</summary>
    public const string ShareBirdTime = "ShareBirdTime";

    /// <summary>Integer, ads watched for the quick withdrawal panel; absent reads 0.</summary>
    public const string WatchAD_Count = "WatchAD_Count";

    /// <summary>Text, the credentials the reward service issued at each device id's first login here: a JSON object from device id to its secret (43 characters of base64url); absent reads "".</summary>
    public const string deviceSecret = "deviceSecret";

    /// <summary>Text, the reward reports not yet answered by the service (see <c>RewardOutbox</c>); absent reads "".</summary>
    public const string RewardOutbox = "RewardOutbox";

    /// <summary>The attribution channel of an install that came from no ad network.</summary>
    public const string OrganicNetwork = "organic";
}
