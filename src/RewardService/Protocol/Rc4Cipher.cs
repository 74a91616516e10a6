namespace RewardService.Protocol;

/// <summary>The payload cipher: RC4 with a fresh state per message under one pass phrase.</summary>
public sealed class Rc4Cipher
{
    private readonly byte[] initialState = new byte[256];

    public Rc4Cipher(string passPhrase)
    {
        ArgumentException.ThrowIfNullOrEmpty(passPhrase);
        var key = System.Text.Encoding.UTF8.GetBytes(passPhrase);
        for (var i = 0; i < 256; i++)
            initialState[i] = (byte)i;
        // The key schedule depends only on the pass phrase, so it runs once and each message copies the result.
        var j = 0;
        for (var i = 0; i < 256; i++)
        {
            j = (j + initialState[i] + key[i % key.Length]) & 0xFF;
            (initialState[i], initialState[j]) = (initialState[j], initialState[i]);
        }
    }

    /// <summary>Enciphers or deciphers (the same transform) <paramref name="input"/> into <paramref name="output"/>.</summary>
    public void Transform(ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (output.Length < input.Length)
            throw new ArgumentException("Output is shorter than input.", nameof(output));
        Span<byte> state = stackalloc byte[256];
        initialState.CopyTo(state);
        int i = 0, j = 0;
        for (var n = 0; n < input.Length; n++)
        {
            i = (i + 1) & 0xFF;
            j = (j + state[i]) & 0xFF;
            (state[i], state[j]) = (state[j], state[i]);
            output[n] = (byte)(input[n] ^ state[(state[i] + state[j]) & 0xFF]);
        }
    }

    public byte[] Transform(ReadOnlySpan<byte> input)
    {
        var output = new byte[input.Length];
        Transform(input, output);
        return output;
    }
}
