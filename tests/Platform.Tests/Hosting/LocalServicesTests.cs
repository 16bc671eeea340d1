/*
 * Checks LocalServices.Install against a headless engine: which services it registers, where they
 * keep their files and whether they work together. Each test installs the services over a fresh
 * data folder and then asks the engine or the returned object for them. The using declaration
 * disposes the services when the test method ends, before Dispose takes down the host and removes
 * the folder.
 */
using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.Hosting;

public sealed class LocalServicesTests : IDisposable
{
    /// <summary>
    /// Only the parent exists at first; "data" is left for the code under test to create.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("duel-install-").FullName, "data");
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose()
    {
        _host.Dispose();
        // Deletes the parent, since removing _folder alone would leave the temporary directory
        // behind. The host is disposed first so that it is no longer running over the folder.
        Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);
    }

    [Fact]
    public void Install_RegistersEveryServiceByItsInterface_OverOneDataFolder()
    {
        using LocalServices services = LocalServices.Install(_host.Engine, LocalServiceOptions.ForTests(_folder, "ru-RU"), TestContent.Create());
        GameEngine engine = _host.Engine;

        Assert.Same(services.SaveStore, engine.GetService<ISaveStore>());
        Assert.Same(services.Localisation, engine.GetService<ILocalisation>());
        // One object answers for both the service and its overlay, so state changed through one
        // interface is seen through the other. Adverts follow the same pattern below.
        Assert.Same(services.GameServices, engine.GetService<IGameServices>());
        Assert.Same(services.GameServices, engine.GetService<IGameServicesOverlay>());
        Assert.Same(services.CloudStore, engine.GetService<ICloudStore>());
        Assert.Same(services.Adverts, engine.GetService<IAdvertService>());
        Assert.Same(services.Adverts, engine.GetService<IAdvertOverlay>());
        Assert.Same(services.CrashReporter, engine.GetService<ICrashReporter>());
        Assert.Same(services, engine.GetService<LocalServices>());
        Assert.Same(TestContent.Catalog, services.GameServices.Catalog);
        // The sprite from the content must be reachable by name through the canvas system, as the
        // same instance.
        Assert.True(engine.GetSystem<CanvasSystem>().Sprites.TryGet(TestContent.CoinSprite, out Sprite? coin));
        Assert.Same(TestContent.Coin, coin);

        // The system language was "ru-RU", while the term table knows only "en" and "ru", so the
        // region part has to be dropped to find a match.
        Assert.Equal("ru", services.Localisation.CurrentLanguageCode);
        Assert.Equal("Монеты", engine.RequireService<ILocalisation>().GetTranslation("Coins"));
        Assert.Equal(Path.Combine(_folder, "cloud"), services.CloudStore.Folder);
        Assert.Equal(Path.Combine(_folder, "crash-reports"), services.CrashReporter.Folder);
    }

    [Fact]
    public void CloudCopyOfTheSaveFile_GoesRoundTheWholeRoad()
    {
        using LocalServices services = LocalServices.Install(_host.Engine, LocalServiceOptions.ForTests(_folder), TestContent.Create());
        ISaveStore store = services.SaveStore;
        store.Save("Money", 40);
        // Signing in is not finished when this call returns; the engine has to be stepped until
        // the answer arrives.
        services.GameServices.Authenticate();
        Assert.True(_host.StepUntil(() => services.GameServices.IsSignedIn, 10));

        // The upload holds 40, the local value then becomes 1, and writing the downloaded bytes
        // back must bring 40 again. Without the change in between, the test would pass even if the
        // download did nothing.
        services.CloudStore.SetBytes("SavedDataBytes", store.ReadFileBytes());
        store.Save("Money", 1);
        Assert.True(store.WriteFileBytes(services.CloudStore.GetBytes("SavedDataBytes")));

        Assert.Equal(40, store.Load<int>("Money"));
        Assert.True(File.Exists(Path.Combine(_folder, SaveStore.DefaultFileName)));
    }

    [Fact]
    public void SettingsWarnings_AreLogged()
    {
        // The options are built by hand with a warning already in them, so nothing but the logging
        // done by Install is under test.
        var options = new LocalServiceOptions { DataFolder = _folder, Warnings = new[] { "sign-in: \"maybe\" is not a value" } };

        using LocalServices services = LocalServices.Install(_host.Engine, options, TestContent.Create());

        Assert.Contains(_host.LogSink.At(LogLevel.Warning), w => w.Contains("\"maybe\""));
    }
}
