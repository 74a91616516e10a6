/*
 * Checks CryptoBase, an RC4 cipher for text with hex or Base64 output, through its shared
 * instance. Encrypt and Decrypt work on strings and wrap the byte transforms EncryptEx and
 * DecryptEx; HexToByte and ByteToHex do the hex conversion. Input that cannot be processed is
 * mostly answered with null rather than an exception.
 */
using System.Text;
using Reward.Service;

namespace Reward.Tests.Service;

public class CryptoBaseTests
{
    private const string Pass = "mokrel_quastine";
    private readonly CryptoBase crypto = CryptoBase.Instance;

    [Theory]
    [InlineData("{\"appId\":\"a\",\"deviceId\":\"d\",\"sid\":\"s\"}")]
    [InlineData("点数 ünïcode")]
    public void Hex_cipher_is_upper_case_twice_the_utf8_length_and_round_trips(string text)
    {
        var cipher = crypto.Encrypt(text, Pass)!;
        // RC4 yields one byte per input byte and hex writes each as two digits: the second case
        // has 16 UTF-8 bytes, so 32 digits.
        Assert.Equal(2 * Encoding.UTF8.GetByteCount(text), cipher.Length);
        Assert.Matches("^[0-9A-F]+$", cipher);
        Assert.Equal(text, crypto.Decrypt(cipher, Pass));
        Assert.NotEqual(text, crypto.Decrypt(cipher, "another"));
    }

    [Fact]
    public void Matches_the_published_rc4_test_vector()
    {
        // Key "Key", plain text "Plaintext".
        Assert.Equal("BBF316E8D940AF0AD3", crypto.Encrypt("Plaintext", "Key"));
        Assert.Equal("Plaintext", crypto.Decrypt("BBF316E8D940AF0AD3", "Key"));
    }

    [Fact]
    public void Base64_mode_round_trips_and_rejects_bad_input()
    {
        var cipher = crypto.Encrypt("hello", Pass, CryptoBase.EncoderMode.Base64Encoder)!;
        Assert.Equal(Convert.ToBase64String(crypto.EncryptEx(Encoding.UTF8.GetBytes("hello"), Pass)!), cipher);
        Assert.Equal("hello", crypto.Decrypt(cipher, Pass, CryptoBase.EncoderMode.Base64Encoder));
        Assert.Null(crypto.Decrypt("not base64!", Pass, CryptoBase.EncoderMode.Base64Encoder));
        Assert.Equal("", crypto.Encrypt("", Pass, CryptoBase.EncoderMode.Base64Encoder));
    }

    [Theory]
    [InlineData("ABC")]
    [InlineData("")]
    [InlineData("0a")]
    [InlineData("0G")]
    [InlineData(null)]
    public void HexToByte_rejects_odd_empty_lower_case_and_foreign_digits(string? hex)
    {
        Assert.Null(crypto.HexToByte(hex));
    }

    [Fact]
    public void Missing_text_or_pass_phrase_gives_none()
    {
        Assert.Null(crypto.Encrypt(null, Pass));
        Assert.Null(crypto.Encrypt("x", null));
        Assert.Null(crypto.Encrypt("x", ""));
        Assert.Null(crypto.Encrypt("", Pass));
        // Decrypt fails here through HexToByte, which accepts upper-case digits only.
        Assert.Null(crypto.Decrypt("0a", Pass));
        Assert.Null(crypto.EncryptEx((byte[]?)null, Pass));
    }

    [Fact]
    public void Raw_transform_is_its_own_inverse_and_keeps_length()
    {
        var data = new byte[] { 0, 1, 2, 250, 255 };
        var once = crypto.EncryptEx(data, Pass)!;
        Assert.Equal(data.Length, once.Length);
        // RC4 XORs the data with a key stream, so applying the same key again restores it.
        Assert.Equal(data, crypto.DecryptEx(once, Pass));
        // 256 distinct byte values mean the key table is a permutation of 0 to 255, which RC4's
        // swaps rely on.
        Assert.Equal(256, crypto.GetKey(Encoding.UTF8.GetBytes(Pass), 256)!.Distinct().Count());
        Assert.Equal("00FF10", crypto.ByteToHex([0, 255, 16]));
    }
}
