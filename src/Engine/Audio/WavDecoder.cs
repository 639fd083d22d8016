/*
 * Turns the bytes of a WAV file into interleaved float samples with their channel count and sample
 * rate. Decode checks the header, walks the chunks in file order, keeps the fields of the format
 * chunk and stops at the first data chunk, which ReadSamples converts. Each refusal is an
 * InvalidDataException built by Bad, which names the clip and the reason.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the RIFF/WAVE container: the "fmt " chunk, then the samples of the "data" chunk as floats.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    internal readonly record struct Decoded(float[] Samples, int Channels, int SampleRate);

    public static Decoded Decode(ReadOnlySpan<byte> wav, string name)
    {
        // The length test comes first so that the slices stay in range; the size field in bytes 4
        // to 7 is not compared with the real length.
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "it does not start with a RIFF/WAVE header");
        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var haveFormat = false;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            var body = offset + 8;
            // Compared unsigned, before the cast to int below, so a size above int.MaxValue is
            // refused here instead of turning negative.
            if (size > (uint)(wav.Length - body))
                throw Bad(name, $"its '{System.Text.Encoding.ASCII.GetString(id)}' chunk of {size} bytes runs past the end of the file");
            var chunk = wav.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                    throw Bad(name, $"its format chunk has only {chunk.Length} bytes");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible header holds the actual format code in the two bytes at 24, hence
                // the minimum of 26. A shorter one keeps 0xFFFE, which ReadSamples refuses.
                if (format == FormatExtensible && chunk.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw Bad(name, "its data chunk comes before the format chunk");
                return new Decoded(ReadSamples(chunk, format, channels, bits, name), channels, CheckRate(sampleRate, name));
            }
            // Chunks are padded to even length: a 5-byte chunk at offset 12 has its body at 20 and
            // the next chunk at 26, not 25.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, haveFormat ? "it has no data chunk" : "it has no format chunk");
    }

    private static int CheckRate(int sampleRate, string name) =>
        sampleRate > 0 ? sampleRate : throw Bad(name, $"its sample rate {sampleRate} is not positive");

    private static float[] ReadSamples(ReadOnlySpan<byte> data, ushort format, ushort channels, ushort bits, string name)
    {
        if (channels is < 1 or > AudioClip.MaxChannels)
            throw Bad(name, $"it has {channels} channels; only mono and stereo are played");
        var isFloat = format == FormatFloat && bits == 32;
        var isPcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        if (!isFloat && !isPcm)
            throw Bad(name, $"its sample format {format} with {bits} bits is not integer PCM of 8, 16, 24 or 32 bits or 32-bit float");
        var bytesPerSample = bits / 8;
        var frameBytes = bytesPerSample * channels;
        // Whole frames only: 10 bytes of 16-bit stereo make 10 / 4 = 2 frames, so 4 samples, and
        // the last 2 bytes are dropped. The checks above keep frameBytes from being zero.
        var count = data.Length / frameBytes * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by half their range, giving -1 up to just below 1. 8-bit
            // samples are unsigned around 128; the 24-bit shifts copy the sign bit down, so FF FF
            // FF becomes -1, not 16777215. Floats are passed on unclamped.
            samples[i] = isFloat
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return samples;
    }

    private static InvalidDataException Bad(string name, string reason) =>
        new($"Audio clip '{name}' is not a WAV file that can be played: {reason}.");
}
