/*
 * Exercises LocalCloudStore against a real temporary folder: records written and read by key, keys
 * that look like paths, and synchronisation whose result arrives as an event. Create may be called
 * repeatedly on the same folder, which stands for a later run of the game. Reads and writes take
 * effect within the call, while synchronisation results need the host to step.
 */
using Duel.Platform.CloudStore;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.CloudStore;

public sealed class LocalCloudStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("duel-cloud-").FullName;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The extra data level leaves room below _root, so a key that climbs one or two levels still
    /// lands where Keys_NeverLeaveTheFolder searches.
    /// </summary>
    private string Folder => Path.Combine(_root, "data", LocalCloudStore.FolderName);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private LocalCloudStore Create(CloudStoreBehaviour behaviour = CloudStoreBehaviour.Available, bool syncOnStart = false) =>
        new(_host.Engine, Folder, new CloudStoreSettings { Behaviour = behaviour, SyncOnStart = syncOnStart, ResponseDelaySeconds = 0 });

    /// <summary>
    /// Call it before the step that delivers a result, as earlier events are not collected. The
    /// thread is asserted before the result is added, so a call from another thread also leaves the
    /// list short.
    /// </summary>
    private List<SynchronizeResult> Listen(LocalCloudStore store)
    {
        var results = new List<SynchronizeResult>();
        store.SynchronizeCompleted += result =>
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            results.Add(result);
        };
        return results;
    }

    [Fact]
    public void PlantedLinkAtTheOldTemporaryName_IsNotFollowed_AndStaleTemporariesGoAtStart()
    {
        Directory.CreateDirectory(Folder);
        string victim = Path.Combine(_root, "victim.txt");
        File.WriteAllText(victim, "not yours");
        string planted = Path.Combine(Folder, "SavedDataBytes.bin.tmp");
        // Anything written to this fixed temporary name would go through the link into victim.txt.
        // The unchanged text and link target below show that the name is neither written through
        // nor replaced. Creating a link can need extra rights on Windows.
        File.CreateSymbolicLink(planted, victim);
        string stale = Path.Combine(Folder, "SavedDataBytes.bin.89abcdef.tmp");
        File.WriteAllText(stale, "half a record");
        // Backdated by a day so that it counts as left over rather than as a write in progress.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));

        LocalCloudStore store = Create();
        store.SetBytes("SavedDataBytes", new byte[] { 4, 5 });

        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Equal(victim, new FileInfo(planted).LinkTarget);
        Assert.False(File.Exists(stale));
        Assert.Equal(new byte[] { 4, 5 }, store.GetBytes("SavedDataBytes"));
    }

    [Fact]
    public void Records_AreKeptByKey_AcrossRuns()
    {
        LocalCloudStore store = Create();

        store.SetBytes("SavedDataBytes", new byte[] { 1, 2, 3 });
        store.SetBytes("Empty", ReadOnlySpan<byte>.Empty);

        LocalCloudStore next = Create();
        Assert.Equal(new byte[] { 1, 2, 3 }, next.GetBytes("SavedDataBytes"));
        Assert.Equal(Array.Empty<byte>(), next.GetBytes("Empty"));
        Assert.True(next.HasKey("SavedDataBytes"));
        Assert.Null(next.GetBytes("Nothing here"));

        // Two stores now share the folder. The older one must see the newer one's write and
        // removal, so it cannot answer from a copy kept in memory. Removing a missing key is
        // allowed and does nothing.
        next.SetBytes("SavedDataBytes", new byte[] { 9 });
        Assert.Equal(new byte[] { 9 }, store.GetBytes("SavedDataBytes"));

        next.Remove("SavedDataBytes");
        next.Remove("SavedDataBytes");
        Assert.Null(store.GetBytes("SavedDataBytes"));
        Assert.False(store.HasKey("SavedDataBytes"));
    }

    [Theory]
    [InlineData("../../escaped")]
    [InlineData("..")]
    [InlineData("a/b\\c")]
    [InlineData("/etc/passwd")]
    [InlineData("Ключ сохранения")]
    [InlineData("name.bin")]
    public void Keys_NeverLeaveTheFolder(string key)
    {
        LocalCloudStore store = Create();

        store.SetBytes(key, new byte[] { 7 });

        Assert.Equal(new byte[] { 7 }, store.GetBytes(key));
        // Searching all of _root shows that exactly one file was made, wherever the key tried to
        // point. The later read of key + "x" checks that a similar key does not reach the same
        // record.
        string file = Assert.Single(Directory.GetFiles(_root, "*", SearchOption.AllDirectories));
        Assert.Equal(Folder, Path.GetDirectoryName(file));
        Assert.Null(Create().GetBytes(key + "x"));
    }

    /// <summary>
    /// SyncNoAnswer and Unavailable both raise no event; IsAvailable, false for Unavailable alone,
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData(CloudStoreBehaviour.Available, "success")]
    [InlineData(CloudStoreBehaviour.SyncFails, "failure: The cloud could not be reached.")]
    [InlineData(CloudStoreBehaviour.SyncNoAnswer, "")]
    [InlineData(CloudStoreBehaviour.Unavailable, "")]
    public void Synchronize_EndsLater_OnTheMainThread_AsItsBehaviourSays(CloudStoreBehaviour behaviour, string expected)
    {
        LocalCloudStore store = Create(behaviour);
        List<SynchronizeResult> results = Listen(store);

        store.Synchronize();
        Assert.Empty(results);
        _host.Step(5);

        Assert.Equal(expected, string.Join(";", results));
        Assert.Equal(behaviour != CloudStoreBehaviour.Unavailable, store.IsAvailable);
    }

    [Fact]
    public void EverySynchronisation_RaisesItsOwnEvent()
    {
        LocalCloudStore store = Create();
        List<SynchronizeResult> results = Listen(store);

        store.Synchronize();
        store.Synchronize();
        _host.Step(2);

        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void SyncOnStart_SynchronisesWithoutBeingAsked()
    {
        LocalCloudStore store = Create(syncOnStart: true);
        // Listening starts after the store is made, so the automatic result has to wait for a step
        // even with no delay, or it would be missed.
        List<SynchronizeResult> results = Listen(store);

        _host.Step();

        Assert.True(Assert.Single(results).Success);
    }

    [Fact]
    public void UnavailableStore_StoresNothing_AndReadsNothing()
    {
        Create().SetBytes("SavedDataBytes", new byte[] { 1 });
        LocalCloudStore off = Create(CloudStoreBehaviour.Unavailable);

        off.SetBytes("Other", new byte[] { 2 });
        off.Remove("SavedDataBytes");

        // The record is still on disk, yet the unavailable store answers null. Fresh available
        // stores then confirm that it neither removed nor added anything.
        Assert.Null(off.GetBytes("SavedDataBytes"));
        Assert.Equal(new byte[] { 1 }, Create().GetBytes("SavedDataBytes"));
        Assert.Null(Create().GetBytes("Other"));
    }
}
