using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.GameServices;
using Microsoft.Extensions.Configuration;

namespace Duel.Platform.Hosting;

/// <summary>Where the local services keep their files and how each of them behaves.</summary>
/// <remarks>
/// <see cref="Read"/> reads the settings, each later source winning: the file
/// <c>services.ini</c> in the data folder (<c>name = value</c> lines, refused when it is not a regular file or larger than 1 MB), environment variables
/// (<c>DUEL_</c> and the name in capitals with '_' for '-', e.g. <c>DUEL_SIGN_IN=error</c>), and the
/// command line (<c>--sign-in=error</c> or <c>--sign-in error</c>). The settings are the properties marked with
/// <see cref="SettingAttribute"/> on this class and its settings records (<see cref="ServiceSettings"/>):
/// <list type="bullet">
/// <item><c>game-services</c>: available | off</item>
/// <item><c>sign-in</c>: succeed | error | not-available | no-answer | silent</item>
/// <item><c>game-services-loads</c>, <c>game-services-reports</c>: succeed | fail</item>
/// <item><c>player-name</c>: the signed-in player's name</item>
/// <item><c>later-sign-in</c>: none | error | not-available | succeed, announced once, <c>later-sign-in-after</c> seconds (0 to 3600, default 30) after the answer to the sign-in request</item>
/// <item><c>cloud</c>: available | off | sync-fails | sync-no-answer; <c>cloud-sync-on-start</c>: true | false</item>
/// <item><c>adverts</c>: available | off | load-fails | show-fails</item>
/// <item><c>crash-reports</c>: available | disabled | missing | unavailable | check-faults | check-cancelled</item>
/// <item><c>service-delay</c>: seconds (0 to 10) before each service answers</item>
/// <item><c>language</c>: the system language to assume (e.g. ru-RU) instead of the one detected</item>
/// </list>
/// </remarks>
public sealed class LocalServiceOptions
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string SettingsFileName = "services.ini";

    /// <summary>The setting that delays every service's answers.</summary>
    public const string DelaySetting = "service-delay";

    /// <summary>What <see cref="DelaySetting"/> does, for the help text.</summary>
    public const string DelayDescription = "real seconds before each service answers";

    /// <summary>The longest delay <see cref="DelaySetting"/> accepts.</summary>
    public const double MaxDelaySeconds = 10.0;

    /// <summary>The names of the settings, as the settings file and the command line (with <c>--</c>) spell them.</summary>
    public static IReadOnlyList<string> SettingNames { get; } = ServiceSettings.All.Select(s => s.Name).ToArray();

    /// <summary>The player's data folder: the save file and the services' folders live in it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The system language to assume; detected from the system when null.</summary>
    [Setting("language", Order = 120, Description = "the system language to assume (e.g. ru-RU) instead of the one detected")]
    public string? SystemLanguage { get; init; }

    /// <summary>Game services.</summary>
    public GameServicesSettings GameServices { get; init; } = new();

    /// <summary>The cloud store.</summary>
    public CloudStoreSettings CloudStore { get; init; } = new();

    /// <summary>Adverts.</summary>
    public AdvertsSettings Adverts { get; init; } = new();

    /// <summary>Crash reports.</summary>
    public CrashReportsSettings CrashReports { get; init; } = new();

    /// <summary>True makes the crash reporter also hear exceptions that end the process (the desktop host wants this; tests do not).</summary>
    public bool ReportProcessCrashes { get; init; }

    /// <summary>Problems met while reading the settings; <see cref="LocalServices.Install"/> logs them as warnings.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = Array.Empty<string>();

    /// <summary>Options for a test: every service on and answering in the next frame, files in the given folder.</summary>
    public static LocalServiceOptions ForTests(string dataFolder, string systemLanguage = "en") => new()
    {
        DataFolder = dataFolder,
        SystemLanguage = systemLanguage,
        GameServices = new GameServicesSettings { ResponseDelaySeconds = 0 },
        CloudStore = new CloudStoreSettings { ResponseDelaySeconds = 0 },
        Adverts = new AdvertsSettings { ResponseDelaySeconds = 0 },
        CrashReports = new CrashReportsSettings { ResponseDelaySeconds = 0 },
    };

    /// <summary>Options from the command line's settings, this environment and the settings file of the data folder.</summary>
    /// <param name="dataFolderOption">The data folder the command line names, or null.</param>
    /// <param name="commandLine">The settings the command line gives, by name, as the parser of the command line read them.</param>
    /// <param name="environment">Looks up an environment variable.</param>
    public static LocalServiceOptions Read(string? dataFolderOption, IReadOnlyDictionary<string, string> commandLine, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        ArgumentNullException.ThrowIfNull(environment);
        string folder = Hosting.DataFolder.Resolve(dataFolderOption, environment);
        var warnings = new List<string>();
        IReadOnlyList<string> names = SettingNames;
        IConfigurationRoot configuration = new ConfigurationBuilder()
            .Add(new SettingsFileLayer(Path.Combine(folder, SettingsFileName), names, warnings))
            .Add(new EnvironmentLayer(names, environment))
            .Add(SettingsLayer.Of(commandLine, name => "--" + name))
            .Build();
        var options = new LocalServiceOptions
        {
            DataFolder = folder,
            ReportProcessCrashes = true,
            Warnings = warnings,
        };
        ServiceSettings.Bind(options, configuration, warnings);
        return options;
    }
}
