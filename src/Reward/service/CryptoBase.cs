using System.Text;

namespace Reward.Service;

/// <summary>
/// The payload cipher: RC4 with a fresh state per message, written as upper-case hex or Base64.
/// Every operation answers null when the text or the pass phrase is missing.
/// </summary>
public sealed class CryptoBase
{
    private static CryptoBase? instance;

    private CryptoBase()
    {
    }

    public static CryptoBase Instance => instance ??= new CryptoBase();

    /// <summary>Encoding of plain texts and pass phrases.</summary>
    public static Encoding Encode { get; } = new UTF8Encoding(false);

    public string? Encrypt(string? data, string? pass) => Encrypt(data, pass, EncoderMode.HexEncoder);

    public string? Encrypt(string? data, string? pass, EncoderMode em)
    {
        var cipher = Transform(data == null ? null : Encode.GetBytes(data), pass);
        if (cipher == null) return null;
        if (em == EncoderMode.Base64Encoder) return Convert.ToBase64String(cipher);
        return cipher.Length == 0 ? null : ByteToHex(cipher);
    }

    public string? Decrypt(string? data, string? pass) => Decrypt(data, pass, EncoderMode.HexEncoder);

    public string? Decrypt(string? data, string? pass, EncoderMode em)
    {
        if (data == null) return null;
        var cipher = em == EncoderMode.Base64Encoder ? FromBase64(data) : HexToByte(data);
        var plain = Transform(cipher, pass);
        return plain == null ? null : Encode.GetString(plain);
    }

    public byte[]? EncryptEx(byte[]? data, string? pass) => Transform(data, pass);

    public byte[]? DecryptEx(byte[]? data, string? pass) => Transform(data, pass);

    public string? EncryptEx(string? data, string? pass) => TransformText(data, pass);

    public string? DecryptEx(string? data, string? pass) => TransformText(data, pass);

    /// <summary>The RC4 state table of <paramref name="kLen"/> entries keyed by <paramref name="pass"/>.</summary>
    public byte[]? GetKey(byte[]? pass, int kLen)
    {
        if (pass == null || pass.Length == 0 || kLen <= 0) return null;
        var state = new byte[kLen];
        for (var i = 0; i < kLen; i++) state[i] = (byte)i;
        var j = 0;
        for (var i = 0; i < kLen; i++)
        {
            j = (j + state[i] + pass[i % pass.Length]) % kLen;
            (state[i], state[j]) = (state[j], state[i]);
        }
        return state;
    }

    /// <summary>Bytes of an even-length, non-empty text of digits and upper-case A-F; null otherwise.</summary>
    public byte[]? HexToByte(string? szHex)
    {
        if (string.IsNullOrEmpty(szHex) || szHex.Length % 2 != 0) return null;
        var bytes = new byte[szHex.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            var high = HexDigit(szHex[2 * i]);
            var low = HexDigit(szHex[2 * i + 1]);
            if (high < 0 || low < 0) return null;
            bytes[i] = (byte)(high << 4 | low);
        }
        return bytes;
    }

    public string ByteToHex(byte[] vByte) => Convert.ToHexString(vByte);

    private byte[]? Transform(byte[]? data, string? pass)
    {
        if (data == null || pass == null) return null;
        // An empty pass phrase has no key stream; refuse it rather than divide by zero.
        var state = GetKey(Encode.GetBytes(pass), 256);
        if (state == null) return null;
        var output = new byte[data.Length];
        int i = 0, j = 0;
        for (var n = 0; n < data.Length; n++)
        {
            i = (i + 1) % 256;
            j = (j + state[i]) % 256;
            (state[i], state[j]) = (state[j], state[i]);
            output[n] = (byte)(data[n] ^ state[(state[i] + state[j]) % 256]);
        }
        return output;
    }

    private string? TransformText(string? data, string? pass)
    {
        var output = Transform(data == null ? null : Encode.GetBytes(data), pass);
        return output == null ? null : Encode.GetString(output);
    }

    private static byte[]? FromBase64(string text)
    {
        var buffer = new byte[text.Length];
        return Convert.TryFromBase64String(text, buffer, out var written) ? buffer[..written] : null;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>How cipher bytes are written as text.</summary>
    public enum EncoderMode
    {
        Base64Encoder = 0,
        HexEncoder = 1,
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
