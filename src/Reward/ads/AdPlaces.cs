namespace Reward.Ads;

/// <summary>Placement names the reward features ask for rewarded videos under; each goes to the service with the video report.</summary>
public static class AdPlaces
{
    public const string LevelUpRed = "LevelUpRed";
    public const string RandRedpack = "RandRedpack";
    public const string OneYuanRedpack = "OneYuanRedpack";
    public const string Reborn = "Reborn";
    public const string SignRed = "SignRed";
    public const string Quickithdrawal = "Quickithdrawal";
    public const string SevenSign_Phone = "SevenSign_Phone";
    public const string Dial_Phone = "Dial_Phone";
    public const string GUAGUA_KA_DOUBLE = "GUAGUA_KA_DOUBLE";
}
