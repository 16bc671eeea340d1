/*
 * Checks copying the local save file to the cloud record and back, and above all that a refused or
 * failed copy changes nothing. Each test builds a ServicesRig, which holds the save store, the
 * cloud, the game services and the log, signs in where needed and then calls the static CloudSave
 * methods. Results are compared as raw bytes and also as loaded values, so both the file and what
 * the game reads from it are covered. Answers of the platform arrive when the rig's Answer is
 * called, so a test that counts synchronisations must call it first.
 */
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Storage;
using Duel.Platform.Tests.Storage;

namespace Duel.Game.Tests.Progress;

/// <summary>
/// CloudSave is called statically and is not handed a rig, so tests that use it must not run side
/// by side. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Ambient")]
public sealed class CloudSaveTests
{
    /// <summary>
    /// The reasons for which a copy must be refused. The tests set up one reason at a time, so that
    /// a false result can be put down to it.
    /// </summary>
    public enum Refusal
    {
        NoSaveFile,
        CloudUnavailable,
        NotSignedIn,
        NoGameServices,
    }

    /// <summary>
    /// Two of the reasons need a rig built differently. The other two use an ordinary rig, and the
    /// test brings them about by not saving or by not signing in.
    /// </summary>
    private static ServicesRig RigFor(Refusal refusal) => refusal == Refusal.CloudUnavailable
        ? new ServicesRig(cloud: new CloudStoreSettings { Behaviour = CloudStoreBehaviour.Unavailable, ResponseDelaySeconds = 0 })
        : refusal == Refusal.NoGameServices
            ? new ServicesRig(gameServices: new GameServicesSettings { Available = false, ResponseDelaySeconds = 0 })
            : new ServicesRig();

    [Theory]
    [InlineData(Refusal.NoSaveFile)]
    [InlineData(Refusal.CloudUnavailable)]
    [InlineData(Refusal.NotSignedIn)]
    [InlineData(Refusal.NoGameServices)]
    public void SaveToCloud_Refused_ReturnsFalse_AndLeavesTheRecordAndTheCloudAlone(Refusal refusal)
    {
        using ServicesRig rig = RigFor(refusal);
        var earlier = new byte[] { 1, 2, 3 };
        // A known record is put in the cloud first, so a refused save that wrote anyway would show
        // as changed bytes.
        rig.Cloud.SetBytes(CloudSave.SaveKey, earlier);
        if (refusal != Refusal.NoSaveFile)
        {
            rig.Store.Save("Money", 12);
        }
        // Signs in where the refusal is meant to have another cause; without this, the call could
        // return false merely because nobody is signed in.
        if (refusal is Refusal.NoSaveFile or Refusal.CloudUnavailable)
        {
            rig.SignIn();
        }
        int syncs = 0;
        rig.Cloud.SynchronizeCompleted += _ => syncs++;
        // Drops what the setup logged, as the test expects a refusal to log nothing at all.
        rig.Log.Clear();

        Assert.False(CloudSave.SaveToCloud());
        // Lets any pending answer arrive, so a synchronisation started by mistake would be counted
        // before the check for 0.
        rig.Answer();

        Assert.Equal(0, syncs);
        if (refusal != Refusal.CloudUnavailable)
        {
            Assert.Equal(earlier, rig.Cloud.GetBytes("SavedDataBytes"));
        }
        Assert.Empty(rig.Log.Entries);
    }

    [Fact]
    public void SaveToCloud_CopiesTheWholeFileByteForByte_AndAsksForOneSynchronisationEachTime()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        int syncs = 0;
        // A failure adds 100, so the total of 2 expected below can only mean two successes and no
        // failure.
        rig.Cloud.SynchronizeCompleted += result => syncs += result.Success ? 1 : 100;
        rig.Store.Save("Money", 40);

        Assert.True(CloudSave.SaveToCloud());
        Assert.Equal(File.ReadAllBytes(rig.SaveFilePath), rig.Cloud.GetBytes("SavedDataBytes"));

        rig.Store.Save("WinSeries", 3);
        Assert.True(CloudSave.SaveToCloud());
        rig.Answer();

        Assert.Equal(2, syncs);
        Assert.Equal(File.ReadAllBytes(rig.SaveFilePath), rig.Cloud.GetBytes("SavedDataBytes"));
    }

    /// <summary>
    /// A missing local file is not among these reasons, since loading is then expected to work and
    /// to create the file.
    /// </summary>
    [Theory]
    [InlineData(Refusal.CloudUnavailable)]
    [InlineData(Refusal.NotSignedIn)]
    [InlineData(Refusal.NoGameServices)]
    public void LoadFromCloud_Refused_ReturnsFalse_AndLeavesTheLocalFileAsItWas(Refusal refusal)
    {
        using ServicesRig rig = RigFor(refusal);
        rig.Store.Save("Money", 50);
        byte[] local = File.ReadAllBytes(rig.SaveFilePath);
        // Money is set to 1 just long enough to put a valid save file with that value in the
        // cloud, then returns to 50. If the refused load went through after all, the store would
        // read 1.
        rig.Store.Save("Money", 1);
        rig.Cloud.SetBytes("SavedDataBytes", File.ReadAllBytes(rig.SaveFilePath));
        rig.Store.Save("Money", 50);
        if (refusal == Refusal.CloudUnavailable)
        {
            rig.SignIn();
        }

        Assert.False(CloudSave.LoadFromCloud());

        Assert.Equal(local, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Equal(50, rig.Store.Load<int>("Money"));
    }

    /// <summary>
    /// A null record is told apart by its name: for "no record" nothing is put in the cloud, while
    /// for "a cut-off save file" the test builds the bytes from its own save file.
    /// </summary>
    public static TheoryData<string, byte[]?> UnusableRecords => new()
    {
        { "no record", null },
        { "an empty record", Array.Empty<byte>() },
        { "random bytes", RandomBytes(512) },
        { "a cut-off save file", null },
        { "text that is not a save file", "{\"Money\": 5}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void LoadFromCloud_WithAnUnusableRecord_ReturnsFalse_AndLeavesTheLocalFileUntouched(string what, byte[]? record)
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 50);
        rig.Store.Save("WinSeries", 2);
        byte[] local = File.ReadAllBytes(rig.SaveFilePath);
        if (what == "a cut-off save file")
        {
            // The first half of a valid file, rounded down: 101 bytes would give 50. It begins
            // like a real save file, so a check of the beginning alone would not reject it.
            record = local[..(local.Length / 2)];
        }
        if (record is not null)
        {
            rig.Cloud.SetBytes("SavedDataBytes", record);
        }

        Assert.False(CloudSave.LoadFromCloud(), what);

        Assert.Equal(local, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Equal(50, MoneyManager.GetMoney);
        Assert.Equal(2, rig.Store.Load<int>("WinSeries"));
    }

    [Theory]
    [MemberData(nameof(DamagedSaveFiles.NotSaveFiles), MemberType = typeof(DamagedSaveFiles))]
    public void LoadFromCloud_WithADamagedCopy_IsRefused_AndTheLocalFileStaysByteForByte(string what, byte[] record)
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 50);
        byte[] local = File.ReadAllBytes(rig.SaveFilePath);
        rig.Cloud.SetBytes(CloudSave.SaveKey, record);

        Assert.False(CloudSave.LoadFromCloud(), what);

        Assert.Equal(local, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Equal(50, MoneyManager.GetMoney);
        Assert.Empty(rig.Log.At(LogLevel.Error));
        // No local file was set aside as damaged: the fault lies in the cloud copy, and the local
        // file must not be treated as the broken one.
        Assert.Empty(Directory.GetFiles(rig.Folder, "save.damaged-*"));
    }

    [Theory]
    [MemberData(nameof(DamagedSaveFiles.OneBadValue), MemberType = typeof(DamagedSaveFiles))]
    public void LoadFromCloud_WithOneUnreadableValue_RestoresTheCopy_AndKeepsItsOtherValues(string what, byte[] record)
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 50);
        rig.Cloud.SetBytes(CloudSave.SaveKey, record);

        Assert.True(CloudSave.LoadFromCloud(), what);

        // The copy is written unchanged, including the value that cannot be read. That value is
        // merely treated as absent when the store is asked for its key.
        Assert.Equal(record, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Equal(DamagedSaveFiles.Money, MoneyManager.GetMoney);
        Assert.Equal(DamagedSaveFiles.Volume, rig.Store.Load<float>("Volume"));
        Assert.False(rig.Store.KeyExists(DamagedSaveFiles.BadKey));
    }

    [Theory]
    [InlineData("fifo", "not a regular file but a FIFO")]
    [InlineData("oversized", "larger than the limit of 64 MB")]
    public void LoadFromCloud_WithARecordThatIsNoRegularFileOrTooLarge_IsRefusedWithOneWarning(string kind, string reason)
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 50);
        byte[] local = File.ReadAllBytes(rig.SaveFilePath);
        string record = Path.Combine(rig.Cloud.Folder, CloudSave.SaveKey + ".bin");
        // Nothing has been saved to the cloud yet, so the folder may not exist, and the record is
        // created directly in it.
        Directory.CreateDirectory(rig.Cloud.Folder);
        if (kind == "fifo")
        {
            // Needs the mkfifo command on the machine. Opening a FIFO for reading normally blocks
            // until a writer comes, so the record's kind has to be checked before reading or the
            // test would hang.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { record });
            mkfifo.WaitForExit();
        }
        else
        {
            using var stream = new FileStream(record, FileMode.CreateNew);
            // Sets the length to one byte above the limit without writing any content, so the test
            // needs no large buffer.
            stream.SetLength(LocalCloudStore.MaxRecordBytes + 1);
        }
        rig.Log.Clear();

        Assert.False(CloudSave.LoadFromCloud());

        Assert.Equal(local, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Single(rig.Log.At(LogLevel.Warning), w => w.Contains("\"SavedDataBytes\"") && w.Contains(reason));
    }

    [Fact]
    public void LoadFromCloud_WithAnOlderCopy_ReplacesTheLocalFileWhole()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 10);
        Assert.True(CloudSave.SaveToCloud());
        byte[] cloud = rig.Cloud.GetBytes("SavedDataBytes")!;
        rig.Store.Save("Money", 90);
        // This key is added after the copy was made. It must be gone after the load, which shows
        // that the file is replaced and not merged.
        rig.Store.Save("FaceTexture", 1);

        Assert.True(CloudSave.LoadFromCloud());

        Assert.Equal(cloud, File.ReadAllBytes(rig.SaveFilePath));
        Assert.Equal(10, MoneyManager.GetMoney);
        Assert.False(rig.Store.KeyExists("FaceTexture"));
    }

    [Fact]
    public void LoadFromCloud_WithNoLocalFile_WritesTheCopyAsTheFile()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 33);
        Assert.True(CloudSave.SaveToCloud());
        Assert.True(rig.Store.DeleteFile());

        Assert.True(CloudSave.LoadFromCloud());

        Assert.Equal(33, MoneyManager.GetMoney);
        Assert.Equal(rig.Cloud.GetBytes("SavedDataBytes"), File.ReadAllBytes(rig.SaveFilePath));
    }

    [Fact]
    public void LoadFromCloud_WhenTheWriteFails_ReturnsFalse_AndKeepsTheLocalValues()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 10);
        Assert.True(CloudSave.SaveToCloud());

        var file = new MemorySaveFile();
        var store = new SaveStore(file, rig.Engine.Log);
        store.Save("Money", 75);
        // Set after the 75 has been saved, so that the failure strikes the write made by the load
        // and not this preparation.
        file.FailNextReplace = new IOException("The disk is full.");
        // From here CloudSave and MoneyManager work on the store in memory, while the cloud still
        // holds the 10 saved through the rig's own store.
        rig.Engine.SetService<ISaveStore>(store);

        Assert.False(CloudSave.LoadFromCloud());

        Assert.Equal(75, MoneyManager.GetMoney);
        // A fresh store reads the file's bytes, so 75 must have survived in the file as well as in
        // the running store checked above.
        Assert.Equal(75, new SaveStore(new MemorySaveFile(file.ReadAll()), new Log()).Load<int>("Money"));
        Assert.Contains(rig.Log.At(LogLevel.Warning), line => line.Contains("The disk is full.", StringComparison.Ordinal));
    }

    [Fact]
    public void DeleteSaveData_RemovesOnlyTheCloudRecord_UntilTheNextPush()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        rig.Store.Save("Money", 5);
        Assert.True(CloudSave.SaveToCloud());
        byte[] local = File.ReadAllBytes(rig.SaveFilePath);
        SocialMenu menu = rig.Engine.CreateObject("Menu").AddComponent<SocialMenu>();
        int syncs = 0;
        rig.Cloud.SynchronizeCompleted += _ => syncs++;
        rig.Answer();
        // The synchronisation asked for by SaveToCloud has been answered by now; resetting the
        // count leaves just what DeleteSaveData causes, which must be none.
        syncs = 0;

        menu.DeleteSaveData();
        rig.Answer();

        Assert.False(rig.Cloud.HasKey("SavedDataBytes"));
        Assert.Equal(0, syncs);
        Assert.Equal(local, File.ReadAllBytes(rig.SaveFilePath));
        Assert.False(CloudSave.LoadFromCloud());

        // Deleting does not block later saves: the next one puts the unchanged local file back in
        // the cloud.
        Assert.True(CloudSave.SaveToCloud());
        Assert.Equal(local, rig.Cloud.GetBytes("SavedDataBytes"));
    }

    [Fact]
    public void SaveKey_ChangedInOneRun_IsBackToItsDefault_AfterTheEngineIsCleared()
    {
        using (new ServicesRig())
        {
            // The key is static and would outlive the rig, sending later tests to another record.
            // Disposing the rig has to restore it.
            CloudSave.SaveKey = "Elsewhere";
        }

        Assert.Equal("SavedDataBytes", CloudSave.SaveKey);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
