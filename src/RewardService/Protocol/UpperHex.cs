namespace RewardService.Protocol;

/// <summary>Hex text as the wire uses it: digits and upper-case letters only, two per byte.</summary>
public static class UpperHex
{
    /// <summary>Decodes <paramref name="hex"/> into <paramref name="output"/>; false for an empty or odd-length text or any character outside 0-9 and A-F.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> hex, Span<byte> output)
    {
        if (hex.Length == 0 || hex.Length % 2 != 0 || output.Length < hex.Length / 2)
            return false;
        for (var n = 0; n < hex.Length / 2; n++)
        {
            var high = Nibble(hex[2 * n]);
            var low = Nibble(hex[2 * n + 1]);
            if (high < 0 || low < 0)
                return false;
            output[n] = (byte)((high << 4) | low);
        }
        return true;
    }

    public static string Encode(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);

    private static int Nibble(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };
}
