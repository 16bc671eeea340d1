/*
 * Checks how WAV bytes become clips and which input is refused. Wav builds a file in memory, with
 * switches for an extra chunk and a false data size, and WavDecoder.Load turns it into an
 * AudioClip whose samples are compared exactly. The last test calls AudioClip.Create directly, for
 * the rules that hold wherever the samples come from.
 */
using System.Buffers.Binary;
using Duel.Platform.Audio;

namespace Duel.Platform.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The RIFF size is written as 0, and the byte rate and block size are filled in only for form:
    /// the decoder reads none of the three.
    /// </summary>
    private static byte[] Wav(ushort format, int channels, int rate, int bits, byte[] data, uint? declaredDataSize = null, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0u);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // An odd size of 3 is followed by four bytes, the last being padding. A reader that
            // forgot the padding would look for the next chunk one byte too early.
            w.Write("LIST"u8);
            w.Write(3u);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16u);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write((uint)rate);
        w.Write((uint)(rate * channels * bits / 8));
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        w.Write("data"u8);
        w.Write(declaredDataSize ?? (uint)data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void LoadWav_Pcm16Stereo_ReadsSamplesAndLength()
    {
        // Two stereo frames, left before right. Dividing by 32768 gives 16384 -> 0.5 and -32768 ->
        // -1, while 32767 stays just below 1.
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);

        AudioClip clip = WavDecoder.Load("click", new MemoryStream(Wav(1, 2, 8000, 16, data, extraChunk: true)));

        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(2, clip.SampleCount);
        Assert.Equal(2f / 8000f, clip.Length);
        Assert.Equal(new[] { 0.5f, -1f, 0f, 32767f / 32768f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128. The 24-bit bytes 0, 0, 0x80 are little-endian
    /// 0x800000, the lowest value, hence -1. The 32-bit float case passes through unscaled.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127f / 128f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0x80, 0xBE }, new[] { 0.5f, -0.25f })]
    public void LoadWav_OtherSampleFormats_AreConvertedToFloats(int format, int bits, byte[] data, float[] expected)
    {
        AudioClip clip = WavDecoder.Load("x", new MemoryStream(Wav((ushort)format, 1, 22050, bits, data)));

        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void LoadWav_DataShorterThanDeclared_KeepsWhatIsThere()
    {
        // The header promises a million bytes and four follow: 0x4000 is 16384, giving 0.5, and
        // 0xC000 is -16384, giving -0.5.
        var data = new byte[] { 0, 0x40, 0, 0xC0 };
        AudioClip clip = WavDecoder.Load("cut", new MemoryStream(Wav(1, 1, 8000, 16, data, declaredDataSize: 1_000_000)));

        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Cutting at 36 bytes keeps the 12-byte header and the 24-byte format chunk and drops
    /// everything from the data chunk on. The bad rate gets through Decode, which does not check
    /// it, and is refused by AudioClip.Create; that is why two exception types are accepted.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", "RIFX\0\0\0\0WAVE"u8.ToArray() },
        { "no data", Wav(1, 1, 8000, 16, Array.Empty<byte>())[..36] },
        { "five channels", Wav(1, 5, 8000, 16, new byte[10]) },
        { "12-bit", Wav(1, 1, 8000, 12, new byte[4]) },
        { "no samples", Wav(1, 1, 8000, 16, Array.Empty<byte>()) },
        { "bad rate", Wav(1, 1, 10, 16, new byte[4]) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void LoadWav_DamagedOrUnsupported_FailsWithAClearError(string why, byte[] bytes)
    {
        // The case's label doubles as the clip name, so the last assertion proves that the message
        // names the clip.
        Exception ex = Record.Exception(() => WavDecoder.Load(why, new MemoryStream(bytes)));

        Assert.True(ex is InvalidDataException or ArgumentOutOfRangeException, $"{why}: {ex}");
        Assert.Contains(why, ex!.Message);
    }

    [Fact]
    public void Create_TurnsNonFiniteSamplesIntoSilence_AndRefusesBadShapes()
    {
        AudioClip clip = AudioClip.Create("n", new[] { float.NaN, 0.5f, float.PositiveInfinity, -0.5f }, 2, 44100);

        Assert.Equal(new[] { 0f, 0.5f, 0f, -0.5f }, clip.Samples.ToArray());
        // Three samples cannot fill whole stereo frames. Assert.Throws wants the exact type, so
        // the ArgumentOutOfRangeException for three channels would not satisfy this line.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", Array.Empty<float>(), 1, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("3ch", new float[3], 3, 44100));
    }
}
