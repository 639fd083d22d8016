namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float samples from -1 to 1, one or two channels, at a sample rate.
/// Clips never change after they are made, so devices can keep what they uploaded for them.
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 2;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > MaxChannels)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{name}' must have 1 or 2 channels.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        if (samples.Length % channels != 0)
            throw new ArgumentException(
                $"Audio clip '{name}' has {samples.Length} samples, which is not a whole number of {channels}-channel frames.",
                nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>A clip from samples made in code; the samples are copied.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        new(name, samples.ToArray(), channels, sampleRate);

    /// <summary>
    /// A clip that keeps <paramref name="samples"/> itself instead of a copy (a long synthesised loop would otherwise
    /// be held twice while it is made); the caller hands the array over and never writes to it again.
    /// </summary>
    public static AudioClip FromOwnedSamples(string name, float[] samples, int channels, int sampleRate) =>
        new(name, samples, channels, sampleRate);

    /// <summary>A clip from the bytes of a WAV file (integer PCM of 8, 16, 24 or 32 bits, or 32-bit float).</summary>
    public static AudioClip FromWav(ReadOnlySpan<byte> wav, string name)
    {
        var decoded = WavDecoder.Decode(wav, name);
        return new AudioClip(name, decoded.Samples, decoded.Channels, decoded.SampleRate);
    }

    public override string ToString() => $"AudioClip {Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
