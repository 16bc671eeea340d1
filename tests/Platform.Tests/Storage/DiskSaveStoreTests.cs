/*
 * Runs the shared save store contract against real files in a temporary folder, and adds what a
 * disk can do to them: interrupted writes, damaged or irregular files, a folder that cannot be
 * made, planted links and leftover temporaries. OpenStore builds a new store over the same path at
 * each call, so comparing it with a live store separates what was written from what is only in
 * memory. Some tests hook BeforeReplace, which gets the temporary's path before the save file is
 * replaced. Dispose deletes the folder with its contents.
 */
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Platform.Tests.Storage;

public sealed class DiskSaveStoreTests : SaveStoreContract
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases do not share a folder and start
    /// without a save file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-save-").FullName;

    private string SavePath => Path.Combine(_folder, SaveStore.DefaultFileName);

    protected override SaveStore OpenStore() => SaveStore.InFolder(_folder, Log);

    protected override SaveStore OpenOtherStore() => SaveStore.InFolder(Path.Combine(_folder, "other"), Log);

    public override void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Exception types a disk write can raise; the theory expects them to come back as a false
    /// result, not as a throw.
    /// </summary>
    public static TheoryData<Exception> WriteFailures() => new()
    {
        new IOException("power cut"),
        new UnauthorizedAccessException("permission denied"),
        new NotSupportedException("read-only file system"),
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void InterruptedWrite_LeavesTheOldFileAndTheOldValue(Exception failure)
    {
        var file = new DiskSaveFile(SavePath);
        var store = new SaveStore(file, Log);
        store.Save("Money", 25);
        byte[] before = File.ReadAllBytes(SavePath);
        // Throws while the old file is still in place, and stays set, so both writes below fail.
        file.BeforeReplace = _ => throw failure;

        Assert.False(store.Save("Money", 99));
        // These bytes are the file's own valid content, so only the failed write can explain the
        // false result.
        Assert.False(store.WriteFileBytes(before));

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(25, store.Load<int>("Money"));
        // The save file is alone in the folder, so the failed writes also removed their
        // temporaries.
        Assert.Equal(new[] { SaveStore.DefaultFileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
        // Two writes failed, yet there is one warning: a lasting failure is reported once.
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains(SavePath) && w.Contains(failure.Message));
        Assert.True(store.IsWriteFailing);

        file.BeforeReplace = null;
        Assert.True(store.Save("Money", 99));
        Assert.Equal(99, OpenStore().Load<int>("Money"));
    }

    [Fact]
    public void WriteBeside_IsTheOnlyFileTouchedBeforeTheRename_UnderAFreshNameEachTime()
    {
        var file = new DiskSaveFile(SavePath);
        var store = new SaveStore(file, Log);
        store.Save("Money", 1);
        var seen = new List<string>();
        // What a fresh reader must find while a write is under way. During the first hooked save
        // that is still 1, although 2 is being written.
        int onDisk = 1;
        file.BeforeReplace = temporary =>
        {
            seen.Add(temporary);
            Assert.Equal(onDisk, OpenStore().Load<int>("Money"));
        };

        store.Save("Money", 2);
        onDisk = 2;
        // Saving an unchanged value still goes through a full write; seen[1] below depends on it.
        store.Save("Money", 2);

        Assert.All(seen, t => Assert.Matches(@"/save\.json\.[0-9a-f]{8}\.tmp$", t));
        Assert.NotEqual(seen[0], seen[1]);
        Assert.All(seen, t => Assert.False(File.Exists(t)));
        Assert.Equal(2, OpenStore().Load<int>("Money"));
    }

    [Theory]
    [MemberData(nameof(DamagedSaveFiles.NotSaveFiles), MemberType = typeof(DamagedSaveFiles))]
    public void DamagedFileOnDisk_IsSetAside_WithAWarning_AndTheGameGoesOnWithDefaults(string _, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        SaveStore store = OpenStore();

        Assert.False(store.KeyExists("Money"));
        Assert.Equal(0, store.Load<int>("Money"));

        // The damaged bytes are kept unchanged under a new name, which frees the save path for the
        // write below.
        string aside = Assert.Single(Directory.GetFiles(_folder, "save.damaged-*.json"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SavePath));
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("is damaged") && w.Contains(Path.GetFileName(aside)));

        Assert.True(store.Save("Money", 5));
        Assert.Equal(5, OpenStore().Load<int>("Money"));
    }

    /// <summary>
    /// What the theory below puts at the save path. Oversized is a regular file, refused for its
    /// length alone.
    /// </summary>
    public enum NotARegularFile
    {
        Fifo,
        LinkToADevice,
        Oversized,
    }

    /// <summary>
    /// Opening a FIFO that has no writer blocks, and /dev/zero has no end, so the store must look
    /// at the file's kind and size before it reads any content.
    /// </summary>
    [Theory]
    [InlineData(NotARegularFile.Fifo, "not a regular file but a FIFO")]
    [InlineData(NotARegularFile.LinkToADevice, "not a regular file but a character device")]
    [InlineData(NotARegularFile.Oversized, "larger than the limit of 64 MB")]
    public async Task SaveFileThatIsNoRegularFileOrTooLarge_IsRefusedWithOneWarning_InsteadOfHanging(NotARegularFile kind, string reason)
    {
        switch (kind)
        {
            case NotARegularFile.Fifo:
                MakeFifo(SavePath);
                break;
            case NotARegularFile.LinkToADevice:
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            default:
                using (var stream = new FileStream(SavePath, FileMode.CreateNew))
                {
                    // One byte past the limit, the smallest length that must be refused. SetLength
                    // gives the file its size without writing content.
                    stream.SetLength(DiskSaveFile.MaxBytes + 1);
                }
                break;
        }
        SaveStore store = OpenStore();

        // Times out, and fails, if the read hangs.
        bool exists = await Task.Run(() => store.KeyExists("Money")).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(exists);
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("is damaged") && w.Contains(reason) && w.Contains("set aside"));
        Assert.True(store.Save("Money", 5));
        Assert.Equal(5, OpenStore().Load<int>("Money"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DataFolderThatCannotBeMade_FailsEachWriteQuietly_WithOneWarningNamingTheFile(bool underSys)
    {
        // Under a regular file, or in the kernel's own tree: no user, root included, can make a folder there.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        // Reuses the random name of the test folder, so the path under /sys does not meet an
        // existing entry.
        string path = Path.Combine(underSys ? "/sys" : blocker, "duel-" + Path.GetFileName(_folder), SaveStore.DefaultFileName);
        SaveStore store = SaveStore.InFolder(Path.GetDirectoryName(path)!, Log);
        // Known before the first save, so the player can be told on the first menu.
        Assert.True(store.IsWriteFailing);
        int notices = 0;
        store.WriteFailed += () => notices++;

        Assert.False(store.Save("Money", 5));
        Assert.False(store.Save("Volume", 0.5f));
        Assert.False(store.WriteFileBytes(DamagedSaveFiles.File("")));

        Assert.False(store.FileExists());
        Assert.Null(store.ReadFileBytes());
        Assert.Equal(0, store.Load<int>("Money"));
        Assert.True(store.IsWriteFailing);
        // The failure was known before the handler was attached, and the event is not raised again
        // while the same failure lasts.
        Assert.Equal(0, notices);
        string warning = Assert.Single(Sink.At(LogLevel.Warning));
        Assert.Contains(path, warning);
        Assert.Empty(Sink.At(LogLevel.Error));
    }

    [Fact]
    public void PlantedLinksBesideTheSaveFile_AreNeverFollowed_AndStaleTemporariesAreRemovedAtStart()
    {
        // Lies apart from _folder, so Dispose does not cover it and the finally block must delete
        // it.
        string outside = Directory.CreateTempSubdirectory("duel-outside-").FullName;
        try
        {
            string victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "not yours");
            // One link has a plain .tmp name, the other fits the pattern of eight hex digits that
            // the store gives its temporaries.
            string plantedOld = SavePath + ".tmp";
            string plantedNew = SavePath + ".0badcafe.tmp";
            File.CreateSymbolicLink(plantedOld, victim);
            // The target does not exist, so a write that followed this link would create it and
            // show up in the listing of the outside folder.
            File.CreateSymbolicLink(plantedNew, Path.Combine(outside, "would-be-made.txt"));
            string notTemporary = Path.Combine(_folder, "save.json.tmp.keep");
            string stale = SavePath + ".1234abcd.tmp";
            string fresh = SavePath + ".5678abcd.tmp";
            string unrelated = Path.Combine(_folder, "notes.1234abcd.tmp");
            foreach (string path in new[] { stale, fresh, unrelated, notTemporary })
            {
                File.WriteAllText(path, "half a save");
                // Removal needs both the name pattern and age. Stale has both and goes; fresh has
                // the name but is new; unrelated and notTemporary are an hour old, but one lacks
                // the save file's prefix and the other the .tmp ending.
                if (path != fresh)
                {
                    File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
                }
            }

            SaveStore store = OpenStore();
            for (int i = 0; i < 20; i++)
            {
                Assert.True(store.Save("Money", i));
            }

            Assert.Equal("not yours", File.ReadAllText(victim));
            Assert.Equal(new[] { "victim.txt" }, Directory.GetFiles(outside).Select(Path.GetFileName));
            Assert.Equal(victim, new FileInfo(plantedOld).LinkTarget);
            Assert.NotNull(new FileInfo(plantedNew).LinkTarget);
            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(fresh));
            Assert.True(File.Exists(unrelated));
            Assert.True(File.Exists(notTemporary));
            Assert.Equal(19, OpenStore().Load<int>("Money"));
            // The save file is a regular file after the twenty saves, so no link was moved into
            // its place.
            Assert.Null(new FileInfo(SavePath).LinkTarget);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>
    /// Runs the system's mkfifo command, as .NET has no call of its own for making a FIFO. The exit
    /// code is checked so that a failed command stops the test here and does not leave the path
    /// empty.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { path });
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void SecondDamagedFile_IsSetAsideUnderAnotherName()
    {
        File.WriteAllText(SavePath, "broken one");
        // KeyExists makes sure the store has read the file and moved it aside before the next bad
        // content is written to the same path.
        OpenStore().KeyExists("x");
        File.WriteAllText(SavePath, "broken two");
        OpenStore().KeyExists("x");

        string[] aside = Directory.GetFiles(_folder, "save.damaged-*.json");
        Assert.Equal(2, aside.Length);
        // Sorted because GetFiles promises no order, and the names set aside need not follow the
        // order of the damage.
        Assert.Equal(new[] { "broken one", "broken two" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void TheFileIsReadableJson_ThatAPlayerCanEdit()
    {
        OpenStore().Save("Money", 25);
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(SavePath));

        Assert.Contains("\"Money\": {\"type\":\"int\",\"value\":25}", text);
        // Replace changes each 25 in the text, so the digits may occur only in the Money value.
        File.WriteAllText(SavePath, text.Replace("25", "1000"));
        Assert.Equal(1000, OpenStore().Load<int>("Money"));
    }
}
