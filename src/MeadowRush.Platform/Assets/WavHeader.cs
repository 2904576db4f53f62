/*
 * Finds a WAV file's format and sample size by stepping from chunk to chunk, without reading the
 * samples. Read needs the fmt chunk before the data chunk, returns at the first data chunk, and
 * turns malformed content into a MissingAssetException through Bad. Seconds then works out the
 * playing time from the values Read has checked.
 */
namespace MeadowRush.Platform.Assets;

/// <summary>The format of a PCM WAV file, read from its RIFF chunks.</summary>
public readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    /// <summary>
    /// Two channels at 44100 Hz and 16 bits use 176400 bytes a second, so that many bytes last 1
    /// second. The cast keeps the product from overflowing an int.
    /// </summary>
    public double Seconds => DataBytes / ((double)Channels * SampleRate * (BitsPerSample / 8));

    public static WavHeader Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        try
        {
            if (ChunkId(reader) != "RIFF")
            {
                throw Bad("no RIFF header");
            }

            reader.ReadInt32();
            if (ChunkId(reader) != "WAVE")
            {
                throw Bad("not a WAVE file");
            }

            int channels = 0, rate = 0, bits = 0;
            // A chunk header takes 8 bytes; a shorter tail ends the search.
            while (stream.Position + 8 <= stream.Length)
            {
                var id = ChunkId(reader);
                var size = reader.ReadUInt32();
                if (id == "fmt ")
                {
                    if (size < 16)
                    {
                        throw Bad("a format chunk too short");
                    }

                    var format = reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    if (format != 1)
                    {
                        throw Bad("not PCM");
                    }

                    // The fields above used 16 bytes; a chunk of 18 has 2 more to skip.
                    stream.Position += size - 16;
                }
                else if (id == "data")
                {
                    // These are still zero if no format chunk came first. The test also keeps a
                    // zero divisor out of Seconds.
                    if (channels <= 0 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
                    {
                        throw Bad("data before a valid format chunk");
                    }

                    // A sound loader believes this size and reads that far: a file that holds less is broken.
                    if (size > stream.Length - stream.Position)
                    {
                        throw Bad("the data chunk runs past the end of the file");
                    }

                    return new WavHeader(channels, rate, bits, size);
                }
                else
                {
                    // RIFF pads odd chunks to an even length, so a size of 5 skips 6 bytes.
                    stream.Position += size + (size & 1);
                }
            }

            throw Bad("no data chunk");
        }
        catch (EndOfStreamException)
        {
            // Only the number reads end up here; ReadBytes returns fewer bytes instead, and a
            // short id fails its comparison.
            throw Bad("the file is cut short");
        }

        MissingAssetException Bad(string why) => new(path, $"not a readable WAV file ({why})");

        // Chunk ids are four bytes of ASCII; reading them as characters could split a multi-byte sequence.
        static string ChunkId(BinaryReader reader) => System.Text.Encoding.ASCII.GetString(reader.ReadBytes(4));
    }
}
