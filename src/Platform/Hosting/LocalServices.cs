using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Platform.Hosting;

/// <summary>Builds the save store, localisation and the local services for one data folder and the game's content, and registers them with an engine.</summary>
/// <remarks>
/// Registered by interface: <see cref="ISaveStore"/>, <see cref="ILocalisation"/>, <see cref="IGameServices"/>,
/// <see cref="IGameServicesOverlay"/>, <see cref="ICloudStore"/>, <see cref="IAdvertService"/>, <see cref="IAdvertOverlay"/>,
/// <see cref="ICrashReporter"/>, and this object itself as <see cref="LocalServices"/>.
/// </remarks>
public sealed class LocalServices : IDisposable
{
    private LocalServices(LocalServiceOptions options, SaveStore saveStore, LocalisationService localisation, LocalGameServices gameServices,
        LocalCloudStore cloudStore, LocalAdvertService adverts, LocalCrashReporter crashReporter)
    {
        Options = options;
        SaveStore = saveStore;
        Localisation = localisation;
        GameServices = gameServices;
        CloudStore = cloudStore;
        Adverts = adverts;
        CrashReporter = crashReporter;
    }

    /// <summary>The options the services were built with.</summary>
    public LocalServiceOptions Options { get; }

    /// <summary>The player's data folder.</summary>
    public string DataFolder => Options.DataFolder;

    /// <summary>The save store over the data folder's save file.</summary>
    public SaveStore SaveStore { get; }

    /// <summary>The localisation service.</summary>
    public LocalisationService Localisation { get; }

    /// <summary>The local game services (also the overlay of their views).</summary>
    public LocalGameServices GameServices { get; }

    /// <summary>The local cloud store.</summary>
    public LocalCloudStore CloudStore { get; }

    /// <summary>The local advert service (also the overlay of its adverts).</summary>
    public LocalAdvertService Adverts { get; }

    /// <summary>The local crash reporter.</summary>
    public LocalCrashReporter CrashReporter { get; }

    /// <summary>Builds every service for the options' data folder and the game's content, and registers them with the engine.</summary>
    /// <remarks>The content's sprites join the engine's sprite set (<see cref="CanvasSystem.Sprites"/>).</remarks>
    public static LocalServices Install(GameEngine engine, LocalServiceOptions options, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(content);
        string folder = Path.GetFullPath(options.DataFolder);
        foreach (string warning in options.Warnings)
        {
            engine.Log.Warning(warning);
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game runs on without saving; the save store tells the player, and each store says so when it fails.
            engine.Log.Warning(LogText.Escape($"The data folder {folder} could not be made: {ex.Message}"));
        }

        var services = new LocalServices(
            options,
            SaveStore.InFolder(folder, engine.Log),
            new LocalisationService(content.Terms, engine.Log, options.SystemLanguage,
                ex => engine.ReportException(ex, "a language-changed handler")),
            new LocalGameServices(engine, Path.Combine(folder, LocalGameServices.FolderName), options.GameServices, content.Catalog),
            new LocalCloudStore(engine, Path.Combine(folder, LocalCloudStore.FolderName), options.CloudStore),
            new LocalAdvertService(engine, options.Adverts),
            new LocalCrashReporter(engine, Path.Combine(folder, LocalCrashReporter.FolderName), options.CrashReports));
        if (options.ReportProcessCrashes)
        {
            services.CrashReporter.AttachToProcess();
        }

        SpriteSet sprites = engine.GetSystem<CanvasSystem>().Sprites;
        foreach (Sprite sprite in content.Sprites)
        {
            sprites.Add(sprite);
        }

        engine.AddSystem(new SaveStoreFlush(services.SaveStore));
        engine.SetService<ISaveStore>(services.SaveStore);
        engine.SetService<ILocalisation>(services.Localisation);
        engine.SetService<IGameServices>(services.GameServices);
        engine.SetService<IGameServicesOverlay>(services.GameServices);
        engine.SetService<ICloudStore>(services.CloudStore);
        engine.SetService<IAdvertService>(services.Adverts);
        engine.SetService<IAdvertOverlay>(services.Adverts);
        engine.SetService<ICrashReporter>(services.CrashReporter);
        engine.SetService(services);
        engine.Log.Info($"Player data folder: {folder}");
        return services;
    }

    /// <summary>Stops the crash reporter listening; the files stay.</summary>
    public void Dispose()
    {
        // Values saved in the last frame before closing still reach the file.
        SaveStore.Flush();
        CrashReporter.Dispose();
    }
}
