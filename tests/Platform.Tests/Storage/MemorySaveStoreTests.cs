/*
 * Runs the shared save store contract over files held in memory, and adds tests for failing writes
 * and for a damaged file. The two files belong to the fixture, so a second store opened over one
 * of them sees what the first wrote. Setting FailNextReplace makes the next replacement throw,
 * which lets a test place a failure exactly.
 */
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Platform.Tests.Storage;

public sealed class MemorySaveStoreTests : SaveStoreContract
{
    private readonly MemorySaveFile _file = new();
    private readonly MemorySaveFile _other = new();

    protected override SaveStore OpenStore() => new(_file, Log);

    protected override SaveStore OpenOtherStore() => new(_other, Log);

    [Fact]
    public void FailedWrites_KeepTheOldValues_WarnOnceWhileTheFailureLasts_AndRaiseOneNotice()
    {
        SaveStore store = OpenStore();
        store.Save("Money", 25);
        int notices = 0;
        store.WriteFailed += () => notices++;

        _file.FailNextReplace = new IOException("disk full");
        Assert.False(store.Save("Money", 30));
        // Set again because the first failed save used it up.
        _file.FailNextReplace = new IOException("disk full");
        Assert.False(store.Save("Brand new", 1));

        Assert.False(store.KeyExists("Brand new"));
        Assert.Equal(25, store.Load<int>("Money"));
        Assert.Equal(25, OpenStore().Load<int>("Money"));
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("Could not write the save file memory: disk full."));
        Assert.True(store.IsWriteFailing);
        Assert.Equal(1, notices);

        Assert.True(store.Save("Money", 31));
        Assert.False(store.IsWriteFailing);
        _file.FailNextReplace = new IOException("disk full");
        Assert.False(store.Save("Money", 32));

        // Two failures in a row count as one; the successful save of 31 ends that run, so the
        // failure at 32 brings the second warning and the second notice.
        Assert.Equal(2, Sink.At(LogLevel.Warning).Count(w => w.Contains("disk full")));
        Assert.Equal(2, notices);
        Assert.Empty(Sink.At(LogLevel.Error));
    }

    [Fact]
    public void DamagedFile_IsSetAside()
    {
        var file = new MemorySaveFile("{ nope"u8.ToArray());
        var store = new SaveStore(file, Log);

        Assert.Equal(0, store.Load<int>("Money"));
        Assert.Single(file.SetAsideFiles);
        Assert.False(file.Exists);
    }
}
