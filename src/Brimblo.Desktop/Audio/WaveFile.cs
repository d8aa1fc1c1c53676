using System.Buffers.Binary;
using Brimblo.Platform.Audio;

namespace Brimblo.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit PCM .wav file: what raylib's decoders take for sounds and streamed music alike.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    /// <summary>The length of the file <see cref="Encode"/> writes.</summary>
    public static int Size(AudioClip clip) => HeaderBytes + clip.FrameCount * clip.Channels * BytesPerSample;

    /// <summary>Writes the file into <paramref name="span"/>, of <see cref="Size"/> bytes (native memory, say: no copy of it on the managed heap).</summary>
    public static void Encode(AudioClip clip, Span<byte> span)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * BytesPerSample;
        ArgumentOutOfRangeException.ThrowIfNotEqual(span.Length, HeaderBytes + dataBytes);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN would turn into an arbitrary value; silence is the safe reading.
            float sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], (short)MathF.Round(sample * short.MaxValue));
        }
    }
}
