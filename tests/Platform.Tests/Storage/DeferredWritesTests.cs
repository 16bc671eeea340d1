/*
 * Checks a save store that holds its writes back until the frame ends. The constructor registers a
 * flush system on a headless engine, so saves posted through InFrame stay pending until the step
 * finishes, while saves made between frames go straight to the file. CountingFile sits under the
 * store and counts completed replacements, which lets a test tell a pending value from a written
 * one. State seen inside a frame is copied into locals and checked after the step.
 */
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Storage;

namespace Duel.Platform.Tests.Storage;

/// <summary>A store whose writes wait for the end of the frame: one write a frame, invisible to callers.</summary>
public sealed class DeferredWritesTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly CountingFile _file = new();
    private readonly SaveStore _store;

    public DeferredWritesTests()
    {
        _store = new SaveStore(_file, _host.Engine.Log);
        // The store itself knows only its file and log; this system is what ties it to the
        // engine's frames.
        _host.Engine.AddSystem(new SaveStoreFlush(_store));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs the work inside the next frame, as game code does, and ends that frame.</summary>
    private void InFrame(Action work)
    {
        _host.Engine.Dispatcher.Post(work);
        _host.Step();
    }

    [Fact]
    public void EveryValueOfAFrame_ReachesTheFileInOneWrite_AtTheFramesEnd()
    {
        // Starts at -1, so posted work that did not run fails the check for 0 below.
        int writesInFrame = -1;
        InFrame(() =>
        {
            _store.Save("Money", 25);
            _store.Save("Volume", 0.5f);
            _store.Save("Money", 30);
            // Read back at once, but not written yet.
            Assert.Equal(30, _store.Load<int>("Money"));
            writesInFrame = _file.Writes;
        });

        Assert.Equal(0, writesInFrame);
        Assert.Equal(1, _file.Writes);
        // Reopens from the bytes in the file, not the first store's memory, so it proves that the
        // later Money value, 30 and not 25, was the one written.
        var reopened = new SaveStore(new MemorySaveFile(_file.ReadAll()), new Log());
        Assert.Equal(30, reopened.Load<int>("Money"));
        Assert.Equal(0.5f, reopened.Load<float>("Volume"));

        // A frame without saves must not write, so the count stays at 1.
        _host.Step();
        Assert.Equal(1, _file.Writes);
    }

    [Fact]
    public void AWholeFileRead_OrAnExistsCheck_WritesThePendingValuesFirst()
    {
        // Both flags start opposite to the expected result, so the test fails if the posted work
        // does not run.
        bool existed = true, exists = false;
        string text = "";
        InFrame(() =>
        {
            existed = _store.FileExists();
            _store.Save("Money", 7);
            exists = _store.FileExists();
            _store.Save("Money", 8);
            text = Encoding.UTF8.GetString(_store.ReadFileBytes()!);
        });

        Assert.False(existed);
        Assert.True(exists);
        Assert.Contains("8", text);
        // Traced: the first FileExists has nothing to write, the second writes 7, and
        // ReadFileBytes writes 8. That makes two writes and leaves none for the frame's end.
        Assert.Equal(2, _file.Writes);
        Assert.False(_store.HasPendingWrites);
    }

    [Fact]
    public void SavesBetweenFrames_AreWrittenAtOnce()
    {
        _store.Save("Money", 3);

        Assert.Equal(1, _file.Writes);
        Assert.False(_store.HasPendingWrites);
    }

    [Fact]
    public void AWholeFileReplace_DiscardsThePendingValues_ARefusedOneKeepsThem()
    {
        // Saved outside a frame and so already in the file; its absence at the end shows that the
        // replacement dropped it.
        _store.Save("Money", 5);
        var cloud = new SaveStore(new MemorySaveFile(), new Log());
        cloud.Save("Name", "cloud");
        byte[] other = cloud.ReadFileBytes()!;

        bool refused = true, pendingAfterRefusal = false, replaced = false;
        InFrame(() =>
        {
            _store.Save("Money", 99);
            refused = !_store.WriteFileBytes(Encoding.UTF8.GetBytes("not a save file"));
            pendingAfterRefusal = _store.HasPendingWrites;
            // Has to drop the pending 99 as well, or the flush at the frame's end would write
            // Money over the replaced file.
            replaced = _store.WriteFileBytes(other);
        });

        Assert.True(refused && pendingAfterRefusal && replaced);
        Assert.False(_store.KeyExists("Money"));
        Assert.Equal("cloud", _store.Load<string>("Name"));
        Assert.Equal(other, _file.ReadAll());
    }

    [Fact]
    public void AWriteThatFails_LeavesTheOldFileWhole_AndPutsMemoryBackToIt()
    {
        _store.Save("Money", 5);
        byte[] before = _file.ReadAll()!;

        InFrame(() =>
        {
            _store.Save("Money", 6);
            _store.Save("Volume", 0.25f);
            // Set after the saves because the write comes only at the frame's end. It fails a
            // single replacement, which is why the later frame succeeds without a reset.
            _file.FailNextReplace = new IOException("disk full");
        });

        Assert.Equal(before, _file.ReadAll());
        // Memory goes back to the file: Money returns from 6 to 5, and Volume, which was not
        // written before, disappears.
        Assert.Equal(5, _store.Load<int>("Money"));
        Assert.False(_store.KeyExists("Volume"));
        Assert.True(_store.IsWriteFailing);
        Assert.Single(_host.LogSink.At(LogLevel.Warning), w => w.Contains("disk full", StringComparison.Ordinal));

        // The next frame's values are written once the disk takes them again.
        InFrame(() => _store.Save("Money", 7));
        Assert.False(_store.IsWriteFailing);
        Assert.Equal(7, new SaveStore(new MemorySaveFile(_file.ReadAll()), new Log()).Load<int>("Money"));
    }

    /// <summary>A memory file that counts its writes.</summary>
    private sealed class CountingFile : ISaveFile
    {
        private readonly MemorySaveFile _inner = new();

        public int Writes { get; private set; }

        public IOException? FailNextReplace
        {
            get => _inner.FailNextReplace;
            set => _inner.FailNextReplace = value;
        }

        public string Name => _inner.Name;

        public bool Exists => _inner.Exists;

        public byte[]? ReadAll() => _inner.ReadAll();

        public void Replace(ReadOnlySpan<byte> bytes)
        {
            _inner.Replace(bytes);
            // Counted after the inner call, so a replacement that throws does not count as a
            // write.
            Writes++;
        }

        public void Delete() => _inner.Delete();

        public string SetAside() => _inner.SetAside();
    }
}
