/*
 * Assembles RIFF files for the decoding tests. Build writes the 16-byte format block, wraps it and
 * the data with Chunk, and wraps the whole body once more as the outer RIFF chunk. Pcm16 and
 * Float32 turn sample values into the little-endian bytes that Build takes as data.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Builds small WAV files byte by byte, with room for broken ones.</summary>
internal static class WavFile
{
    /// <summary>
    /// Nothing is validated, so unsupported formats and a zero rate can be written. An extra chunk
    /// is inserted as it stands and must already have its header and padding, as Chunk returns it.
    /// </summary>
    public static byte[] Build(ushort format, ushort channels, int sampleRate, ushort bits, byte[] data, byte[]? chunkBeforeData = null)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz 16-bit stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        var body = new List<byte>("WAVE"u8.ToArray());
        body.AddRange(Chunk("fmt ", fmt));
        if (chunkBeforeData is not null)
            body.AddRange(chunkBeforeData);
        body.AddRange(Chunk("data", data));
        return [.. Chunk("RIFF", [.. body])];
    }

    /// <summary>A chunk with its id, size and body, padded to an even length as RIFF wants.</summary>
    public static byte[] Chunk(string id, byte[] body)
    {
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        // The size field leaves out the padding byte: a three-byte body makes a 12-byte chunk
        // whose size reads 3.
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return data;
    }

    public static byte[] Float32(params float[] samples)
    {
        var data = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
        return data;
    }
}
