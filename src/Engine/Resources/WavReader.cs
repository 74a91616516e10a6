/*
 * Walks the chunks of a RIFF file, takes the format from "fmt " and turns the first "data" chunk
 * into a mono clip through Mono. The format has to come first: samples met before it find bits
 * still 0 and give null. ResourceStore.LoadSound reports that null as a missing sound.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Resources;

/// <summary>Reads 16-bit PCM .wav files into mono clips (channels are averaged).</summary>
internal static class WavReader
{
    /// <summary>The clip, or null when the bytes are not 16-bit PCM WAVE.</summary>
    internal static SoundClip? Read(string name, byte[] bytes)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            // A size read as negative (0xFFFFFFFF gives -1), or one past the end of a cut-off
            // file, becomes the bytes left.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2)) != 1) return null;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels < 1 || rate <= 0) return null;
                return new SoundClip(name, Mono(data.Slice(body, size), channels), rate);
            }
            // Chunks are padded to even length: 5 bytes at 20 put the next header at 26.
            offset = body + size + (size & 1);
        }
        return null;
    }

    private static short[] Mono(ReadOnlySpan<byte> pcm, int channels)
    {
        // A partial last frame is dropped: 10 stereo bytes give 10 / 4 = 2 frames.
        var frames = pcm.Length / (2 * channels);
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0;
            for (var c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice((i * channels + c) * 2, 2));
            samples[i] = (short)(sum / channels);
        }
        return samples;
    }
}
