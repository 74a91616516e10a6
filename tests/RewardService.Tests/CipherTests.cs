/*
 * Checks RC4 against a known vector, sends a JSON body through cipher and upper-case hex and back,
 * and checks that the decoder refuses malformed hex.
 */
using System.Text;
using RewardService.Protocol;

namespace RewardService.Tests;

public sealed class CipherTests
{
    [Fact]
    public void Rc4_matches_the_published_vector_and_round_trips_a_body()
    {
        Assert.Equal("BBF316E8D940AF0AD3", UpperHex.Encode(new Rc4Cipher("Key").Transform("Plaintext"u8)));

        const string body = "{\"appId\":\"a\",\"deviceId\":\"d\",\"sid\":\"s\"}";
        var cipher = new Rc4Cipher("mokrel_quastine");
        var hex = UpperHex.Encode(cipher.Transform(Encoding.UTF8.GetBytes(body)));
        Assert.Equal(2 * Encoding.UTF8.GetByteCount(body), hex.Length);
        var decoded = new byte[hex.Length / 2];
        Assert.True(UpperHex.TryDecode(Encoding.ASCII.GetBytes(hex), decoded));
        // The same cipher object encrypts and decrypts, so Transform must begin with a fresh key
        // stream on each call; a continued one would garble the body.
        Assert.Equal(body, Encoding.UTF8.GetString(cipher.Transform(decoded)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABC")]
    [InlineData("ab")]
    [InlineData("0G")]
    public void Hex_other_than_even_length_upper_case_is_refused(string hex) =>
        Assert.False(UpperHex.TryDecode(Encoding.ASCII.GetBytes(hex), new byte[4]));
}
