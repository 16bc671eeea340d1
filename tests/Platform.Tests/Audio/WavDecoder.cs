/*
 * Turns a WAV stream into float samples and hands them to AudioClip.Create. Decode checks the
 * header and walks the chunks in file order, remembering the format chunk and skipping unknown
 * ones, until the data chunk sends it to ReadSamples. The stream is read forward only, so the
 * format has to come before the data. Malformed content is reported through Bad as an
 * InvalidDataException that names the clip, while the sample rate is left for AudioClip.Create to
 * judge.
 */
using System.Buffers.Binary;
using Duel.Platform.Audio;

namespace Duel.Platform.Tests.Audio;

/// <summary>Reads RIFF/WAVE files into clips: PCM of 8, 16, 24 or 32 bits, or 32-bit float, mono or stereo.</summary>
/// <remarks>The game makes its sounds in code; this reader checks clips against files written by other tools.</remarks>
internal static class WavDecoder
{
    /// <summary>Reads a WAV stream into a clip.</summary>
    /// <exception cref="InvalidDataException">The stream is not a WAV file this reader understands.</exception>
    public static AudioClip Load(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        (float[] samples, int channels, int frequency) = Decode(name, stream);
        // Create applies its own rules on top, such as refusing a rate out of range and turning
        // non-finite samples into silence.
        return AudioClip.Create(name, samples, channels, frequency);
    }

    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// Marks a format chunk whose real format code stands further on, in its extension.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;

    // Ten minutes of stereo at the highest rate: a bound against a damaged size field, not a limit the game meets.
    private const long MaxDataBytes = 10L * 60 * AudioClip.MaxFrequency * 2 * 4;

    /// <summary>
    /// Returns at the first data chunk, so later chunks are not read. The stream is left open for
    /// the caller.
    /// </summary>
    public static (float[] Samples, int Channels, int Frequency) Decode(string name, Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        ReadExactly(stream, header, name, "the RIFF header");
        // Bytes 4 to 7, the overall size, are not looked at, so a file with a wrong size there
        // still loads.
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(name, "it does not start with a RIFF/WAVE header");
        }
        ushort format = 0;
        int channels = 0;
        int frequency = 0;
        int bits = 0;
        bool haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            // A partial chunk header at the end of the stream counts as no further chunk.
            if (!TryReadExactly(stream, chunk))
            {
                throw Bad(name, "it has no data chunk");
            }
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            ReadOnlySpan<byte> id = chunk[..4];
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below end at byte 16. The upper bound keeps a damaged size from
                // deciding how much memory is allocated.
                if (size < 16 || size > 1024)
                {
                    throw Bad(name, $"its format chunk has an odd size ({size})");
                }
                byte[] fmt = new byte[size];
                ReadExactly(stream, fmt, name, "the format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                // Capped before the cast, since a rate above int.MaxValue would otherwise turn
                // negative.
                frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4)), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // The real code is the two bytes at offset 24, so at least 26 are needed. With a
                // shorter chunk the format stays 0xFFFE and ReadSamples refuses it.
                if (format == FormatExtensible && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                }
                haveFormat = true;
                // Chunks start on even offsets, so an odd size is followed by one byte that it
                // does not count.
                SkipPad(stream, size);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw Bad(name, "its data comes before its format");
                }
                return (ReadSamples(name, stream, size, format, channels, bits), channels, frequency);
            }
            else
            {
                Skip(stream, size + (size & 1), name);
            }
        }
    }

    private static float[] ReadSamples(string name, Stream stream, uint declaredSize, ushort format, int channels, int bits)
    {
        // This check and the format check below also keep frameBytes above zero for the division
        // further down.
        if (channels is < 1 or > 2)
        {
            throw Bad(name, $"it has {channels} channels; 1 or 2 are supported");
        }
        bool isFloat = format == FormatFloat && bits == 32;
        // The chain of 'or' is a single pattern on bits, so the PCM condition applies to all four
        // widths.
        bool isPcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        if (!isFloat && !isPcm)
        {
            throw Bad(name, $"its sample format ({format}, {bits} bits) is not PCM 8/16/24/32 or float 32");
        }
        int bytesPerSample = bits / 8;
        long size = Math.Min(declaredSize, MaxDataBytes);
        // Writers that stream sometimes leave the size at 0 or its maximum: read what is there.
        if (declaredSize == 0 || declaredSize == uint.MaxValue)
        {
            size = MaxDataBytes;
        }
        using var buffer = new MemoryStream();
        byte[] block = new byte[64 * 1024];
        // The buffer grows with the bytes that arrive, not with the declared size. Reaching the
        // end of the stream early is no error: whatever was read is kept.
        while (buffer.Length < size)
        {
            int n = stream.Read(block, 0, (int)Math.Min(block.Length, size - buffer.Length));
            if (n <= 0)
            {
                break;
            }
            buffer.Write(block, 0, n);
        }
        ReadOnlySpan<byte> data = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        int frameBytes = bytesPerSample * channels;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo are 2 whole
        // frames of 4 bytes, so 4 samples.
        int count = data.Length / frameBytes * channels;
        if (count == 0)
        {
            throw Bad(name, "its data chunk holds no samples");
        }
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Each integer width is divided by the size of its lowest value, giving -1 up to just
            // under 1. For 24 bits, shifting left by 8 puts the sign bit at the top and the
            // arithmetic shift back copies it down: 0x800000 becomes -8388608, hence -1. Floats
            // are taken as they are.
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

    private static void SkipPad(Stream stream, uint size)
    {
        if ((size & 1) == 1)
        {
            // The result is ignored, so a file that ends without its padding byte is accepted
            // here.
            stream.ReadByte();
        }
    }

    private static void Skip(Stream stream, long count, string name)
    {
        // A seekable stream is checked against its length first, because seeking past the end need
        // not fail. Other streams are read and discarded until the count is used up.
        if (stream.CanSeek)
        {
            if (stream.Position + count > stream.Length)
            {
                throw Bad(name, "a chunk runs past the end of the file");
            }
            stream.Seek(count, SeekOrigin.Current);
            return;
        }
        byte[] scratch = new byte[4096];
        while (count > 0)
        {
            int n = stream.Read(scratch, 0, (int)Math.Min(scratch.Length, count));
            if (n <= 0)
            {
                throw Bad(name, "a chunk runs past the end of the file");
            }
            count -= n;
        }
    }

    /// <summary>
    /// Stream.Read may return fewer bytes than asked for, hence the loop. On false, part of the
    /// span may already be filled and those bytes are consumed.
    /// </summary>
    private static bool TryReadExactly(Stream stream, Span<byte> into)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n <= 0)
            {
                return false;
            }
            read += n;
        }
        return true;
    }

    /// <summary>
    /// For parts that must be present: a short read becomes an error that says which part was cut
    /// off.
    /// </summary>
    private static void ReadExactly(Stream stream, Span<byte> into, string name, string what)
    {
        if (!TryReadExactly(stream, into))
        {
            throw Bad(name, $"it ends inside {what}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw at each call site shows the
    /// compiler that the path ends there.
    /// </summary>
    private static InvalidDataException Bad(string name, string why) => new($"'{name}' is not a WAV file that can be read: {why}.");
}
