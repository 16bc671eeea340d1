using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Platform.Tests.Storage;

public sealed class DiskSaveStoreTests : SaveStoreContract
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-save-").FullName;

    private string SavePath => Path.Combine(_folder, SaveStore.DefaultFileName);

    protected override SaveStore OpenStore() => SaveStore.InFolder(_folder, Log);

    protected override SaveStore OpenOtherStore() => SaveStore.InFolder(Path.Combine(_folder, "other"), Log);

    public override void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void InterruptedWrite_LeavesTheOldFileAndTheOldValue()
    {
        var file = new DiskSaveFile(SavePath);
        var store = new SaveStore(file, Log);
        store.Save("Money", 25);
        byte[] before = File.ReadAllBytes(SavePath);
        file.BeforeReplace = _ => throw new IOException("power cut");

        Assert.False(store.Save("Money", 99));
        Assert.False(store.WriteFileBytes(before));

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(25, store.Load<int>("Money"));
        Assert.Equal(new[] { SaveStore.DefaultFileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Contains(Sink.At(LogLevel.Error), e => e.Contains("power cut"));

        file.BeforeReplace = null;
        Assert.True(store.Save("Money", 99));
        Assert.Equal(99, OpenStore().Load<int>("Money"));
    }

    [Fact]
    public void WriteBeside_IsTheOnlyFileTouchedBeforeTheRename()
    {
        var file = new DiskSaveFile(SavePath);
        var store = new SaveStore(file, Log);
        store.Save("Money", 1);
        string? seen = null;
        file.BeforeReplace = temporary =>
        {
            seen = temporary;
            Assert.Equal(1, OpenStore().Load<int>("Money"));
        };

        store.Save("Money", 2);

        Assert.Equal(SavePath + ".tmp", seen);
        Assert.False(File.Exists(seen));
        Assert.Equal(2, OpenStore().Load<int>("Money"));
    }

    [Theory]
    [InlineData("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"Money\":{\"type\":\"int\",\"val")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"Money\":{\"type\":\"float\",\"value\":true}}}")]
    public void DamagedFileOnDisk_IsSetAside_WithAWarning_AndTheGameGoesOnWithDefaults(string content)
    {
        File.WriteAllText(SavePath, content);
        SaveStore store = OpenStore();

        Assert.False(store.KeyExists("Money"));
        Assert.Equal(0, store.Load<int>("Money"));

        string aside = Assert.Single(Directory.GetFiles(_folder, "save.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(SavePath));
        Assert.Single(Sink.At(LogLevel.Warning), w => w.Contains("is damaged") && w.Contains(Path.GetFileName(aside)));

        Assert.True(store.Save("Money", 5));
        Assert.Equal(5, OpenStore().Load<int>("Money"));
    }

    [Fact]
    public void SecondDamagedFile_IsSetAsideUnderAnotherName()
    {
        File.WriteAllText(SavePath, "broken one");
        OpenStore().KeyExists("x");
        File.WriteAllText(SavePath, "broken two");
        OpenStore().KeyExists("x");

        string[] aside = Directory.GetFiles(_folder, "save.damaged-*.json");
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "broken one", "broken two" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void TheFileIsReadableJson_ThatAPlayerCanEdit()
    {
        OpenStore().Save("Money", 25);
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(SavePath));

        Assert.Contains("\"Money\": {\"type\":\"int\",\"value\":25}", text);
        File.WriteAllText(SavePath, text.Replace("25", "1000"));
        Assert.Equal(1000, OpenStore().Load<int>("Money"));
    }
}
