/*
 * Encodes a clip with WaveFile and lets raylib decode it, so the bytes are judged by a separate
 * reader and not by the encoder's own idea of the format.
 */
using Brimblo.Desktop.Audio;
using Brimblo.Platform.Audio;
using Raylib_cs;

namespace Brimblo.Desktop.Tests;

public sealed class WaveFileTests
{
    [Fact]
    public unsafe void Raylib_decodes_an_encoded_clip_back_to_its_samples_clamped()
    {
        // Twelve values over two channels make the 6 frames expected below.
        float[] samples = [0f, 0f, 0.5f, -0.5f, 1f, -1f, 2f, -7f, float.NaN, 0.25f, 1e-6f, -0.999f];
        var clip = new AudioClip("beep", samples, channels: 2, sampleRate: 22050);
        var bytes = new byte[WaveFile.Size(clip)];
        WaveFile.Encode(clip, bytes);

        Wave wave;
        fixed (byte* data = bytes)
        fixed (byte* type = ".wav"u8)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
        Assert.True(wave.Data != null, "raylib did not decode the file");
        try
        {
            Assert.Equal(2, (int)wave.Channels);
            Assert.Equal(22050, (int)wave.SampleRate);
            Assert.Equal(6, (int)wave.SampleCount);
            float* decoded = Raylib.LoadWaveSamples(wave);
            // Copied into a managed array first, because the next line frees the native buffer.
            var back = new ReadOnlySpan<float>(decoded, samples.Length).ToArray();
            Raylib.UnloadWaveSamples(decoded);
            // 2 comes back as 1, -7 as -1 and NaN as 0; 1e-6 passes as 0 within the tolerance.
            float[] expected = [0f, 0f, 0.5f, -0.5f, 1f, -1f, 1f, -1f, 0f, 0.25f, 0f, -0.999f];
            Assert.All(expected.Zip(back), pair => Assert.Equal(pair.First, pair.Second, 1e-4f));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
