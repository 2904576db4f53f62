/*
 * Builds a complete WAV file in memory from a signal. Encode sizes the array from the sample
 * count, fills the 44-byte header at fixed offsets, then writes the samples behind it as
 * little-endian shorts. An empty signal yields the header alone.
 */
using System.Buffers.Binary;

namespace MeadowRush.SoundGen;

/// <summary>Writes a signal as a canonical 16-bit PCM mono WAV (RIFF header, one "fmt " and one "data" chunk).</summary>
public static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;
    private const int HeaderSize = 44;

    public static byte[] Encode(Signal signal)
    {
        var dataSize = signal.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // Counts only the bytes after this field, so the tag and the size itself (8 bytes) are
        // left out: 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], signal.SampleRate);
        // Bytes per second, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], signal.SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (var i = 0; i < signal.Length; i++)
        {
            // Scales 1.0 to 32767 and -1.0 to -32767; louder samples clip at the limits instead of
            // wrapping in the cast.
            var value = (short)Math.Clamp(Math.Round(signal.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], value);
        }

        return bytes;
    }
}
