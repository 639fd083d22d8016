/*
 * Feeds WAV files built in memory by WavFile to AudioClip.FromWav and checks the resulting
 * samples, channels, rate and length. One table holds readable formats with the floats they should
 * become, and another holds damaged or unsupported files with the words the error must contain.
 * Clips made directly from float samples are checked as well.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WavDecodingTests
{
    /// <summary>
    /// Integer samples are scaled to run from -1 to just under 1. 16-bit values are divided by
    /// 32768, so 16384 is 0.5. 8-bit values are unsigned around 128, so 192 gives 64 / 128 = 0.5.
    /// The 24-bit bytes 00 00 40 are little-endian 0x400000, half of 0x800000. The three-byte chunk
    /// checks that the padding byte is skipped on the way to the data.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Formats => new()
    {
        { "16-bit mono", WavFile.Build(1, 1, 22050, 16, WavFile.Pcm16(0, 16384, -32768, 32767)), 1, [0f, 0.5f, -1f, 32767f / 32768f] },
        { "8-bit mono", WavFile.Build(1, 1, 8000, 8, [128, 192, 0, 255]), 1, [0f, 0.5f, -1f, 127f / 128f] },
        { "24-bit mono", WavFile.Build(1, 1, 48000, 24, [0x00, 0x00, 0x40, 0x00, 0x00, 0x80, 0x00, 0x00, 0x00]), 1, [0.5f, -1f, 0f] },
        { "32-bit float stereo", WavFile.Build(3, 2, 44100, 32, WavFile.Float32(0.25f, -0.75f, 1f, 0f)), 2, [0.25f, -0.75f, 1f, 0f] },
        {
            "odd-sized chunk before the data",
            WavFile.Build(1, 2, 44100, 16, WavFile.Pcm16(16384, -16384), chunkBeforeData: WavFile.Chunk("LIST", [1, 2, 3])),
            2,
            [0.5f, -0.5f]
        },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Reads_the_samples_of_each_format(string name, byte[] wav, int channels, float[] expected)
    {
        var clip = AudioClip.FromWav(wav, name);

        Assert.Equal(channels, clip.Channels);
        // A frame holds one sample per channel, so four stereo samples make two frames.
        Assert.Equal(expected.Length / channels, clip.FrameCount);
        Assert.Equal(expected, clip.Samples.ToArray(), (a, b) => Math.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void Length_follows_the_sample_rate()
    {
        // 8000 frames of two channels at two bytes each last exactly one second at 8000 Hz.
        var clip = AudioClip.FromWav(WavFile.Build(1, 2, 8000, 16, new byte[8000 * 2 * 2]), "one second");

        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(1.0, clip.Length, 9);
    }

    /// <summary>
    /// Each entry reaches a different refusal. The cut file keeps its 44 bytes of headers and only
    /// 16 of the 100 data bytes that its data chunk announces.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "not a wav", "RIFX\0\0\0\0WAVE"u8.ToArray(), "RIFF/WAVE header" },
        { "three channels", WavFile.Build(1, 3, 8000, 16, new byte[12]), "3 channels" },
        { "12-bit", WavFile.Build(1, 1, 8000, 12, new byte[4]), "12 bits" },
        { "compressed", WavFile.Build(2, 1, 8000, 4, new byte[4]), "sample format 2" },
        { "no data", [.. WavFile.Chunk("RIFF", [.. "WAVE"u8.ToArray(), .. WavFile.Chunk("fmt ", new byte[16])])], "no data chunk" },
        { "cut short", WavFile.Build(1, 1, 8000, 16, new byte[100])[..60], "runs past the end" },
        { "zero rate", WavFile.Build(1, 1, 0, 16, new byte[4]), "sample rate 0" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_its_name_and_the_reason(string name, byte[] wav, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(wav, name));

        Assert.Contains($"'{name}'", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Samples_made_in_code_are_copied_and_checked()
    {
        float[] samples = [0.1f, 0.2f, 0.3f, 0.4f];
        var clip = AudioClip.FromSamples("beep", samples, 2, 100);
        // Changing the array afterwards must not reach the clip, which holds its own copy.
        samples[0] = 9f;

        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(0.02, clip.Length, 9);
        // Three samples cannot be split into stereo frames. In the next case six samples do fill
        // one six-channel frame, so the channel count alone is refused.
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", [0.1f, 0.2f, 0.3f], 2, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("surround", new float[6], 6, 100));
    }
}
