namespace Sdks.Mediation.Verification;

/// <summary>Where completed views are reported and the key they are signed with; the address is read at each report, since an embedded service learns its own late.</summary>
public sealed record CallbackTarget(Func<string> Url, string Key)
{
    /// <summary>The address and key of the settings.</summary>
    public static CallbackTarget From(SdkSettings settings) => new(() => settings.CallbackUrl, settings.CallbackKey);
}
