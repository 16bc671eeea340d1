/*
 * Holds the tests that a save store must pass whatever file it sits on; derived fixtures supply
 * the file through OpenStore and OpenOtherStore and inherit the tests. Stores log to one shared
 * sink, so a test can count the warnings of the stores it opened. Many tests save through one
 * store and load through a newly opened one, because only the second has to read the file. Others
 * pass raw bytes to WriteFileBytes to see which damage refuses the whole file and which costs a
 * single value.
 */
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;

namespace Duel.Platform.Tests.Storage;

/// <summary>What every save store must do, whichever file it sits on.</summary>
public abstract class SaveStoreContract : IDisposable
{
    /// <summary>
    /// Field initialisers of a derived class run before this body, so a fixture must not open a
    /// store in one: Log would still be null.
    /// </summary>
    protected SaveStoreContract()
    {
        Log = new Log();
        Sink = new MemoryLogSink();
        Log.AddSink(Sink);
    }

    protected Log Log { get; }

    protected MemoryLogSink Sink { get; }

    /// <summary>A store over the fixture's one file; a second call gives a new store over the same file.</summary>
    protected abstract SaveStore OpenStore();

    /// <summary>A store over a second, independent file.</summary>
    protected abstract SaveStore OpenOtherStore();

    public virtual void Dispose()
    {
    }

    /// <summary>
    /// Computes the texels from the position alone, so a test can build the expected picture again
    /// and need not keep the saved one. In the 5 x 3 picture the texel at x 2, y 1 has red 0.4,
    /// green 1/3, blue 0.2 and alpha 0.99.
    /// </summary>
    private static Texture2D Gradient(int width, int height, TextureWrapMode wrap = TextureWrapMode.Repeat)
    {
        var texture = new Texture2D(width, height, wrap);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, new Color(x / (float)width, y / 3f, 0.1f * x, 1f - y * 0.01f));
            }
        }
        return texture;
    }

    /// <summary>
    /// Writes one value of each kind the store keeps, chosen to be awkward: fractions without an
    /// exact binary form, Cyrillic text with quotes, and a texture whose wrap mode is not
    /// Gradient's default. Keys and values must stay in step with AssertOneOfEach.
    /// </summary>
    private static void SaveOneOfEach(ISaveStore store)
    {
        store.Save("Money", 25);
        store.Save("Volume", 0.1f);
        store.Save("Used", true);
        store.Save("LanguageCode", "ru");
        store.Save("CurrentHeadColor", new Color(0.25f, 0.5f, 1f / 3f, 0.75f));
        store.Save("State", Shade.Dark);
        store.Save("Statistics", new Tally { Wins = 4, BestTime = 1.125f, Seen = true, Label = "Кириллица \"quoted\"", Tint = Color.Yellow, Shade = Shade.Unknown });
        store.Save("FaceTexture", Gradient(5, 3, TextureWrapMode.Clamp));
    }

    /// <summary>
    /// Reads back what SaveOneOfEach wrote and compares without tolerance, so a float that changed
    /// in its last digit fails.
    /// </summary>
    private static void AssertOneOfEach(ISaveStore store)
    {
        Assert.Equal(25, store.Load<int>("Money"));
        Assert.Equal(0.1f, store.Load<float>("Volume"));
        Assert.True(store.Load<bool>("Used"));
        Assert.Equal("ru", store.Load<string>("LanguageCode"));
        Assert.Equal(new Color(0.25f, 0.5f, 1f / 3f, 0.75f), store.Load<Color>("CurrentHeadColor"));
        Assert.Equal(Shade.Dark, store.Load<Shade>("State"));
        Tally tally = store.Load<Tally>("Statistics")!;
        Assert.Equal((4, 1.125f, true, "Кириллица \"quoted\"", Color.Yellow, Shade.Unknown), (tally.Wins, tally.BestTime, tally.Seen, tally.Label, tally.Tint, tally.Shade));
        Texture2D face = store.Load<Texture2D>("FaceTexture")!;
        Texture2D expected = Gradient(5, 3, TextureWrapMode.Clamp);
        Assert.Equal((5, 3, TextureWrapMode.Clamp), (face.Width, face.Height, face.WrapMode));
        Assert.Equal(expected.Texels.ToArray(), face.Texels.ToArray());
    }

    [Fact]
    public void EveryKind_RoundTripsThroughTheWholeFileBytes()
    {
        SaveStore source = OpenStore();
        SaveOneOfEach(source);

        byte[] bytes = source.ReadFileBytes()!;
        SaveStore target = OpenOtherStore();
        Assert.True(target.WriteFileBytes(bytes));

        AssertOneOfEach(target);
        // Equal bytes show that the second store kept the file as it was given, with nothing added
        // or reordered.
        Assert.Equal(bytes, target.ReadFileBytes());
    }

    [Fact]
    public void EveryKind_SurvivesReopeningTheFile()
    {
        SaveOneOfEach(OpenStore());

        // A second store has none of the first one's memory, so these values can come only from
        // the file.
        AssertOneOfEach(OpenStore());
        Assert.Empty(Sink.At(LogLevel.Warning));
    }

    /// <summary>
    /// Covers negative zero, values too small for a normal float (Epsilon and 1e-40), both
    /// extremes, 16777215, which is 2^24 - 1, and NaN and the infinities, which a JSON number
    /// cannot express.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(1e-40f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777215f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_RoundTripBitForBit(float value)
    {
        SaveStore store = OpenStore();
        store.Save("f", value);
        store.Save("c", new Color(value, value, value, value));

        SaveStore reopened = OpenStore();

        // Compares bits because value equality takes -0 for 0 and one NaN for another.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.Load<float>("f")));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.Load<Color>("c").A));
    }

    [Fact]
    public void MissingKey_ReadsAsDefault_WithoutWarning()
    {
        SaveStore store = OpenStore();

        Assert.False(store.KeyExists("Money"));
        Assert.Equal(0, store.Load<int>("Money"));
        Assert.Equal(5, store.Load("Sensitivity", 5));
        Assert.False(store.TryLoad("Money", out int _));
        Assert.False(store.FileExists());
        // Looks at entries of all levels, so a missing key must not leave even an informational
        // line.
        Assert.Empty(Sink.Entries);
    }

    [Fact]
    public void ValueOfAnotherKind_ReadsAsMissing_WithOneWarning()
    {
        SaveStore store = OpenStore();
        store.Save("Money", "lots");
        store.Save("Volume", 1);

        Assert.True(store.KeyExists("Money"));
        Assert.Equal(7, store.Load("Money", 7));
        Assert.Equal(0, store.Load<int>("Money"));
        // The fallback equals the stored number, so this result alone cannot show that the int was
        // refused; the Volume warning below does.
        Assert.Equal(1f, store.Load("Volume", 1f));
        Assert.False(store.LoadInto("Money", new Tally()));
        Assert.Null(store.Load<Texture2D>("Money"));

        // Money was read as an int twice, yet this warning comes once.
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("\"Money\" is a string, not an int"));
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("\"Volume\" is an int, not a float"));
    }

    [Fact]
    public void EnumValueOutsideItsUnderlyingType_ReadsAsMissing()
    {
        SaveStore store = OpenStore();
        store.Save("State", (Shade)300);

        // 300 names no member of Shade but fits its underlying int, so it loads. SmallShade rests
        // on a byte, which ends at 255, so the second read gives its fallback.
        Assert.Equal((Shade)300, store.Load<Shade>("State"));
        Assert.Equal(SmallShade.Some, store.Load("State", SmallShade.Some));
    }

    [Fact]
    public void LoadInto_RestoresTheLiveRecord_KeepingFieldsTheFileLacks()
    {
        SaveStore store = OpenStore();
        var engine = new GameEngine();
        TallyComponent live = engine.CreateObject("Statistics").AddComponent<TallyComponent>();
        live.WinCount = 4;
        live.FastWinTime = 2.5f;
        store.Save("Statistics", live);
        store.Save("Partial", new Tally { Wins = 9 });
        // Cleared after saving, so the 4 and 2.5 checked below can come only from the file.
        live.WinCount = 0;
        live.FastWinTime = 0f;

        Assert.True(OpenStore().LoadInto("Statistics", live));
        Assert.Equal((4, 2.5f), (live.WinCount, live.FastWinTime));

        // A record written by another type fills only the fields both share by name and kind.
        var other = new TallyComponentLike { Wins = 1, Extra = 42 };
        Assert.True(store.LoadInto("Partial", other));
        Assert.Equal((9, 42), (other.Wins, other.Extra));
    }

    /// <summary>
    /// Shares the field Wins with Tally; Extra is not in the saved record, so it must keep its 42.
    /// </summary>
    private sealed class TallyComponentLike
    {
        public int Wins;
        public int Extra;
    }

    [Fact]
    public void LoadingASceneComponentAsANewObject_Throws()
    {
        SaveStore store = OpenStore();
        store.Save("Statistics", new Tally());

        // Most mismatched loads fall back to a default, but this one throws: a component belongs
        // to a scene object, and the store does not create one. Callers restore it with LoadInto.
        Assert.Throws<InvalidOperationException>(() => store.Load<TallyComponent>("Statistics"));
    }

    [Fact]
    public void KindsTheStoreDoesNotKeep_AreRefusedWhenWritten()
    {
        SaveStore store = OpenStore();

        // The four refusals cover a long, a list, a record with a list field and a null record.
        // They throw before anything is stored, which is why no file exists at the end.
        Assert.Throws<NotSupportedException>(() => store.Save("n", 5L));
        Assert.Throws<NotSupportedException>(() => store.Save("l", new List<int> { 1 }));
        Assert.Throws<NotSupportedException>(() => store.Save("r", new HoldsList()));
        Assert.Throws<ArgumentNullException>(() => store.Save<Tally>("t", null!));
        Assert.False(store.FileExists());
    }

    [Fact]
    public void TextureLoadInto_CopiesIntoTheLiveTexture_AndRefusesAnotherSize()
    {
        SaveStore store = OpenStore();
        store.Save("FaceTexture", Gradient(4, 4));
        var live = new Texture2D(4, 4);
        var wrongSize = new Texture2D(8, 8);
        // Taken before the load, so the test can show that copying texels into a live texture also
        // changes its version.
        int version = live.Version;

        Assert.True(store.LoadInto("FaceTexture", live));
        Assert.Equal(Gradient(4, 4).Texels.ToArray(), live.Texels.ToArray());
        Assert.NotEqual(version, live.Version);

        Assert.False(store.LoadInto("FaceTexture", wrongSize));
        // A refused load must leave the target alone; its texels still have their default value.
        Assert.All(wrongSize.Texels.ToArray(), c => Assert.Equal(default, c));
    }

    /// <summary>
    /// A texel takes four floats, 16 bytes, so 4 x 4 gives 256 bytes while a stated width of 5
    /// needs 5 x 4 x 16 = 320. The other cases fail on the format name or on the size itself.
    /// </summary>
    [Theory]
    [InlineData("\"width\":4", "\"width\":5", "texels are 256 bytes where 5 x 4 needs 320")]
    [InlineData("\"format\":\"RGBAFloat\"", "\"format\":\"RGBA32\"", "texel format \"RGBA32\"")]
    [InlineData("\"width\":4", "\"width\":0", "size 0 x 4")]
    [InlineData("\"width\":4", "\"width\":5000", "size 5000 x 4")]
    public void TextureWhoseStatedShapeDoesNotFitItsTexels_ReadsAsMissing(string from, string to, string reason)
    {
        SaveStore store = OpenStore();
        store.Save("FaceTexture", Gradient(4, 4));
        store.Save("Money", 3);
        string text = Encoding.UTF8.GetString(store.ReadFileBytes()!);
        // Guards the Replace below: if the written form changed, it would find nothing, and the
        // test would store an intact texture.
        Assert.Contains(from, text);

        Assert.True(store.WriteFileBytes(Encoding.UTF8.GetBytes(text.Replace(from, to))));

        // The key still exists, because the texture's shape does not fail the file as a whole; the
        // mismatch shows when the texture is loaded.
        Assert.True(store.KeyExists("FaceTexture"));
        Assert.Null(store.Load<Texture2D>("FaceTexture"));
        Assert.False(store.LoadInto("FaceTexture", new Texture2D(4, 4)));
        Assert.Equal(3, store.Load<int>("Money"));
        Assert.Contains(Sink.At(LogLevel.Warning), w => w.Contains(reason));
    }

    [Theory]
    [MemberData(nameof(DamagedSaveFiles.NotSaveFiles), MemberType = typeof(DamagedSaveFiles))]
    public void WriteFileBytes_RefusesBytesThatAreNotASaveFile_AndKeepsTheCurrentOne(string _, byte[] bytes)
    {
        SaveStore store = OpenStore();
        store.Save("Money", 25);
        byte[] before = store.ReadFileBytes()!;

        Assert.False(store.WriteFileBytes(bytes));

        // The old state is checked in three places: the file's bytes, this store's memory, and a
        // new store over the same file.
        Assert.Equal(before, store.ReadFileBytes());
        Assert.Equal(25, store.Load<int>("Money"));
        Assert.Equal(25, OpenStore().Load<int>("Money"));
        Assert.Single(Sink.At(LogLevel.Warning), w => w.StartsWith("Refused to replace the save file", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedSaveFiles.OneBadValue), MemberType = typeof(DamagedSaveFiles))]
    public void OneUnreadableValue_ReadsAsMissing_WithOneWarning_AndTheOtherValuesAreKept(string _, byte[] bytes)
    {
        SaveStore store = OpenStore();

        // Accepted despite the bad entry: one unreadable value does not make the whole file
        // invalid.
        Assert.True(store.WriteFileBytes(bytes));
        AssertGoodValuesKept(store);
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains($"\"{DamagedSaveFiles.BadKey}\"") && w.EndsWith("it reads as missing.", StringComparison.Ordinal));

        // Read again from the file itself, as at the next start.
        Sink.Clear();
        SaveStore reopened = OpenStore();
        AssertGoodValuesKept(reopened);
        Assert.Single(Sink.At(LogLevel.Warning));

        // The next write leaves a file with only readable values.
        Assert.True(reopened.Save("Money", 7));
        Sink.Clear();
        // No warning on this read shows that saving Money wrote the file anew without the bad
        // entry.
        Assert.Equal(7, OpenStore().Load<int>("Money"));
        Assert.Empty(Sink.At(LogLevel.Warning));

        static void AssertGoodValuesKept(SaveStore store)
        {
            Assert.Equal(DamagedSaveFiles.Money, store.Load<int>("Money"));
            Assert.Equal(DamagedSaveFiles.Volume, store.Load<float>("Volume"));
            // An unreadable entry is dropped on reading, so its key is gone. A readable value of
            // the wrong kind differs: its key still exists.
            Assert.False(store.KeyExists(DamagedSaveFiles.BadKey));
        }
    }

    [Fact]
    public void RecordWithOneUnreadableField_RestoresItsOtherFields()
    {
        // Two fields are bad: Wins holds the text "5" where a number belongs, and Nested is a
        // record within a record. BestTime and Label are sound and must still load.
        byte[] bytes = DamagedSaveFiles.File("\"Statistics\":{\"type\":\"record\",\"value\":{\"Wins\":{\"type\":\"int\",\"value\":\"5\"},"
            + "\"Nested\":{\"type\":\"record\",\"value\":{}},"
            + "\"BestTime\":{\"type\":\"float\",\"value\":2.5},\"Label\":{\"type\":\"string\",\"value\":\"kept\"}}}");
        SaveStore store = OpenStore();
        var live = new Tally { Wins = 3 };

        Assert.True(store.WriteFileBytes(bytes));
        Assert.True(store.LoadInto("Statistics", live));

        // Wins keeps the 3 it had before the load, as an unreadable field counts as one the file
        // lacks.
        Assert.Equal((3, 2.5f, "kept"), (live.Wins, live.BestTime, live.Label));
        Assert.Equal(2, Sink.At(LogLevel.Warning).Count());
        Assert.Contains(Sink.At(LogLevel.Warning), w => w.Contains("\"Statistics.Wins\" is not a whole number that fits an int"));
        Assert.Contains(Sink.At(LogLevel.Warning), w => w.Contains("\"Statistics.Nested\" is a record inside a record"));
    }

    [Fact]
    public void AFloodOfUnreadableValues_LogsTheFirstTenThenOneLineWithTheCount()
    {
        // An int entry of 0.5 is not a whole number, so all 2500 are unreadable. Ten get a warning
        // each, and the eleventh line counts the other 2490.
        string entries = string.Join(",", Enumerable.Range(0, 2500).Select(i => $"\"Key{i}\":{{\"type\":\"int\",\"value\":0.5}}"));
        SaveStore store = OpenStore();

        Assert.True(store.WriteFileBytes(DamagedSaveFiles.File(entries + ",\"Money\":{\"type\":\"int\",\"value\":9}")));

        // Money comes after the bad entries, so reading must go on once the limit on warnings is
        // reached.
        Assert.Equal(9, store.Load<int>("Money"));
        string[] warnings = Sink.At(LogLevel.Warning).ToArray();
        Assert.Equal(11, warnings.Length);
        Assert.All(warnings[..10], w => Assert.Contains("is not a whole number", w));
        // Keys count from 0, so the tenth warning names Key9.
        Assert.Contains("\"Key9\"", warnings[9]);
        Assert.StartsWith("2490 more values of the save file", warnings[10]);
    }

    [Fact]
    public void TextFromTheFile_ReachesTheLogWithItsControlCharactersEscaped()
    {
        // A key that would clear the terminal, ring its bell and start a forged log line of its own.
        SaveStore store = OpenStore();

        // The doubled backslashes put JSON escapes into the file, so the escape, bell and newline
        // characters appear only once the store has parsed the key.
        Assert.True(store.WriteFileBytes(DamagedSaveFiles.File("\"\\u001b[2J\\u0007\\n[error] forged\":{\"type\":\"int\",\"value\":\"x\"}")));

        string warning = Assert.Single(Sink.At(LogLevel.Warning));
        Assert.Contains("\\x1B[2J\\x07\\n[error] forged", warning);
        // Holds for the whole line and not just the key, so a control character anywhere in the
        // warning fails.
        Assert.DoesNotContain(warning, char.IsControl);
    }

    [Fact]
    public void WriteFileBytes_RefusesATruncatedFile()
    {
        SaveStore store = OpenStore();
        SaveOneOfEach(store);
        byte[] whole = store.ReadFileBytes()!;

        // The cuts run from a single byte to a file short of its last two, where nearly all the
        // content is present and the store must still notice the missing end.
        foreach (int length in new[] { 1, whole.Length / 3, whole.Length / 2, whole.Length - 2 })
        {
            Assert.False(store.WriteFileBytes(whole.AsSpan(0, length)));
        }
        Assert.Equal(whole, store.ReadFileBytes());
    }

    [Fact]
    public void WriteFileBytes_ReplacesTheValuesInMemory()
    {
        SaveStore other = OpenOtherStore();
        other.Save("Money", 3);
        SaveStore store = OpenStore();
        store.Save("Money", 25);
        store.Save("WinSeries", 2);

        Assert.True(store.WriteFileBytes(other.ReadFileBytes()));

        // The new file replaces the values and does not merge with them: Money becomes 3, and
        // WinSeries, which the other file lacks, is gone.
        Assert.Equal(3, store.Load<int>("Money"));
        Assert.False(store.KeyExists("WinSeries"));
    }

    [Fact]
    public void DeleteFile_ForgetsEveryValue()
    {
        SaveStore store = OpenStore();
        store.Save("Money", 25);

        Assert.True(store.DeleteFile());

        Assert.False(store.FileExists());
        Assert.False(store.KeyExists("Money"));
        Assert.Null(store.ReadFileBytes());
        Assert.False(OpenStore().KeyExists("Money"));
        // Deleting when there is no file counts as success, so callers need not check first.
        Assert.True(store.DeleteFile());
    }

    [Fact]
    public void EditedFile_WithUtf8ByteOrderMarkAndOtherSpacing_StillReads()
    {
        // Also puts value before type within the entry, so the reader may not rely on the order in
        // which the store writes them.
        string text = "\uFEFF{ \"format\" : \"duel-save\", \"version\" : 1,\r\n \"values\" : { \"Money\" : { \"value\" : 12, \"type\" : \"int\" } } }";

        Assert.True(OpenStore().WriteFileBytes(Encoding.UTF8.GetBytes(text)));
        // Read through a second store, so the byte order mark and the spacing must pass when the
        // file is opened as well as when its bytes are handed over.
        Assert.Equal(12, OpenStore().Load<int>("Money"));
    }
}
