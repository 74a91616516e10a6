using System.Globalization;
using System.Text;

namespace RewardService.Rules;

/// <summary>
/// Device ids as the ban list compares them: compatibility-normalised, without white space, control or format
/// characters, in upper case, so "to-be-banned", "TO-BE-BANNED" and "to-be-banned " are one device.
/// </summary>
public static class DeviceIds
{
    public static string Normalise(string deviceId)
    {
        if (IsPlain(deviceId))
            return deviceId;
        var composed = deviceId.IsNormalized(NormalizationForm.FormKC) ? deviceId : deviceId.Normalize(NormalizationForm.FormKC);
        var builder = new StringBuilder(composed.Length);
        foreach (var c in composed)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
                continue;
            builder.Append(char.ToUpperInvariant(c));
        }
        return builder.ToString();
    }

    // The usual id (upper-case letters, digits and punctuation of ASCII) is already in its normal form.
    private static bool IsPlain(string deviceId)
    {
        foreach (var c in deviceId)
        {
            if (c is <= ' ' or > '~' || char.IsAsciiLetterLower(c))
                return false;
        }
        return true;
    }
}
