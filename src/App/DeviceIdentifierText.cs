namespace App;

/// <summary>
/// What the command line accepts as a device identifier. It travels in every request and names
/// the player, so it is kept to a short run of plain characters.
/// </summary>
public static class DeviceIdentifierText
{
    public const int MaxLength = 64;

    public static bool IsValid(string text) =>
        text.Length is > 0 and <= MaxLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
