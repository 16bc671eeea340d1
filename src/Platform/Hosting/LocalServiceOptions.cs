using System.Globalization;
using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.GameServices;

namespace Duel.Platform.Hosting;

/// <summary>Where the local services keep their files and how each of them behaves.</summary>
/// <remarks>
/// <see cref="FromEnvironment(IReadOnlyList{string})"/> reads the settings, each later source winning: the file
/// <c>services.ini</c> in the data folder (<c>name = value</c> lines), environment variables
/// (<c>DUEL_</c> and the name in capitals with '_' for '-', e.g. <c>DUEL_SIGN_IN=error</c>), and the
/// command line (<c>--sign-in=error</c> or <c>--sign-in error</c>). Settings and their values:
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

    private const string EnvironmentPrefix = "DUEL_";
    private const double MaxDelaySeconds = 10.0;
    private const double MaxLaterSignInSeconds = 3600.0;

    private static readonly string[] s_names =
    {
        "game-services", "sign-in", "game-services-loads", "game-services-reports", "player-name", "later-sign-in", "later-sign-in-after",
        "cloud", "cloud-sync-on-start", "adverts", "crash-reports", "service-delay", "language",
    };

    /// <summary>The names of the settings, as the settings file and the command line (with <c>--</c>) spell them.</summary>
    public static IReadOnlyList<string> SettingNames { get; } = Array.AsReadOnly(s_names);

    /// <summary>The player's data folder: the save file and the services' folders live in it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The system language to assume; detected from the system when null.</summary>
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

    /// <summary>Options of this process, from its command line, its environment and the settings file.</summary>
    public static LocalServiceOptions FromEnvironment(IReadOnlyList<string> args) => FromEnvironment(args, Environment.GetEnvironmentVariable);

    /// <summary>Options from these arguments, this environment and the settings file of the data folder they name.</summary>
    public static LocalServiceOptions FromEnvironment(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string folder = Hosting.DataFolder.Resolve(args, environment);
        var warnings = new List<string>();
        var values = new Dictionary<string, (string Value, string Source)>(StringComparer.Ordinal);

        ReadSettingsFile(Path.Combine(folder, SettingsFileName), values, warnings);
        foreach (string name in s_names)
        {
            string variable = EnvironmentPrefix + name.ToUpperInvariant().Replace('-', '_');
            if (environment(variable) is { Length: > 0 } value)
            {
                values[name] = (value.Trim(), variable);
            }
        }
        foreach (string name in s_names)
        {
            if (CommandLine.Value(args, "--" + name) is string value)
            {
                values[name] = (value.Trim(), "--" + name);
            }
        }

        var reader = new SettingReader(values, warnings);
        double delay = reader.Delay("service-delay", 0.25);
        var options = new LocalServiceOptions
        {
            DataFolder = folder,
            SystemLanguage = reader.Text("language"),
            GameServices = new GameServicesSettings
            {
                Available = reader.Choice("game-services", true, ("available", true), ("off", false)),
                SignIn = reader.Choice("sign-in", SignInBehaviour.Succeed,
                    ("succeed", SignInBehaviour.Succeed), ("error", SignInBehaviour.Error),
                    ("not-available", SignInBehaviour.NotAvailable), ("no-answer", SignInBehaviour.NoAnswer), ("silent", SignInBehaviour.Silent)),
                FailLoads = reader.Choice("game-services-loads", false, ("succeed", false), ("fail", true)),
                FailReports = reader.Choice("game-services-reports", false, ("succeed", false), ("fail", true)),
                PlayerName = reader.Text("player-name") ?? "Player",
                LaterSignIn = reader.Choice("later-sign-in", LaterSignInBehaviour.None,
                    ("none", LaterSignInBehaviour.None), ("error", LaterSignInBehaviour.Error),
                    ("not-available", LaterSignInBehaviour.NotAvailable), ("succeed", LaterSignInBehaviour.SignIn)),
                LaterSignInAfterSeconds = reader.Delay("later-sign-in-after", 30, MaxLaterSignInSeconds),
                ResponseDelaySeconds = delay,
            },
            CloudStore = new CloudStoreSettings
            {
                Behaviour = reader.Choice("cloud", CloudStoreBehaviour.Available,
                    ("available", CloudStoreBehaviour.Available), ("off", CloudStoreBehaviour.Unavailable),
                    ("sync-fails", CloudStoreBehaviour.SyncFails), ("sync-no-answer", CloudStoreBehaviour.SyncNoAnswer)),
                SyncOnStart = reader.Choice("cloud-sync-on-start", false, ("true", true), ("false", false)),
                ResponseDelaySeconds = delay,
            },
            Adverts = new AdvertsSettings
            {
                Behaviour = reader.Choice("adverts", AdvertsBehaviour.Available,
                    ("available", AdvertsBehaviour.Available), ("off", AdvertsBehaviour.Off),
                    ("load-fails", AdvertsBehaviour.LoadFails), ("show-fails", AdvertsBehaviour.ShowFails)),
                ResponseDelaySeconds = delay,
            },
            CrashReports = new CrashReportsSettings
            {
                Behaviour = reader.Choice("crash-reports", CrashReportsBehaviour.Available,
                    ("available", CrashReportsBehaviour.Available), ("disabled", CrashReportsBehaviour.Disabled),
                    ("missing", CrashReportsBehaviour.Missing), ("unavailable", CrashReportsBehaviour.Unavailable),
                    ("check-faults", CrashReportsBehaviour.CheckFaults), ("check-cancelled", CrashReportsBehaviour.CheckCancelled)),
                ResponseDelaySeconds = delay,
            },
            ReportProcessCrashes = true,
            Warnings = warnings,
        };
        return options;
    }

    private static void ReadSettingsFile(string path, Dictionary<string, (string, string)> values, List<string> warnings)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"The settings file {path} could not be read ({ex.Message}); the services use their defaults.");
            return;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] is '#' or ';')
            {
                continue;
            }
            string where = $"{SettingsFileName} line {i + 1}";
            int equals = line.IndexOf('=');
            if (equals <= 0)
            {
                warnings.Add($"{where} is not \"name = value\"; it is ignored.");
                continue;
            }
            string name = line[..equals].Trim().ToLowerInvariant();
            if (Array.IndexOf(s_names, name) < 0)
            {
                warnings.Add($"{where} names the unknown setting \"{name}\"; it is ignored. Known: {string.Join(", ", s_names)}.");
                continue;
            }
            values[name] = (line[(equals + 1)..].Trim(), where);
        }
    }

    /// <summary>Turns the collected texts into values, warning about each one it cannot use.</summary>
    private sealed class SettingReader
    {
        private readonly Dictionary<string, (string Value, string Source)> _values;
        private readonly List<string> _warnings;

        public SettingReader(Dictionary<string, (string Value, string Source)> values, List<string> warnings)
        {
            _values = values;
            _warnings = warnings;
        }

        public string? Text(string name) => _values.TryGetValue(name, out (string Value, string Source) found) && found.Value.Length > 0 ? found.Value : null;

        public T Choice<T>(string name, T fallback, params (string Word, T Value)[] choices)
        {
            if (!_values.TryGetValue(name, out (string Value, string Source) found))
            {
                return fallback;
            }
            foreach ((string word, T value) in choices)
            {
                if (string.Equals(word, found.Value, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }
            _warnings.Add($"{found.Source}: \"{found.Value}\" is not a value of {name} ({string.Join(", ", choices.Select(c => c.Word))}); the default is used.");
            return fallback;
        }

        public double Delay(string name, double fallback, double max = MaxDelaySeconds)
        {
            if (!_values.TryGetValue(name, out (string Value, string Source) found))
            {
                return fallback;
            }
            if (double.TryParse(found.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                && seconds >= 0 && seconds <= max)
            {
                return seconds;
            }
            _warnings.Add($"{found.Source}: \"{found.Value}\" is not a number of seconds from 0 to {max}; {fallback} is used.");
            return fallback;
        }
    }
}
