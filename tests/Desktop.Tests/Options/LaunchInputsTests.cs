/*
 * Runs the option parser inside a temporary folder tree and compares the outcome as text. Launch
 * turns a row into arguments, a variable lookup and a services.ini, then calls
 * DesktopOptions.TryParse. For accepted rows, Differences flattens the options with Describe, does
 * the same for a run with no input, and joins the pairs that differ; that string must equal the
 * row's last column. Refused rows use only a command line, and their whole message is compared.
 * Expand fills in the one folder path that rows cannot know beforehand.
 */
using Duel.Platform.Hosting;

namespace Duel.Desktop.Tests.Options;

/// <summary>
/// What the executable makes of its command line, its <c>DUEL_*</c> environment and services.ini together: every input
/// a player or a test script uses, with the options and settings it leads to, the warnings it gives, or the one line it
/// is refused with. A row lists only what differs from a run with no input at all.
/// </summary>
public sealed class LaunchInputsTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each row, so every row gets its own folder and cannot read a
    /// services.ini left by another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("duel-launch-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Where the data folder falls when neither --data-dir nor DUEL_DATA_DIR names one. It must
    /// agree with the XDG_DATA_HOME that Launch sets, or the settings file would be written where
    /// the parser does not look.
    /// </summary>
    private string DefaultFolder => Path.Combine(_root, "xdg", "duel");

    /// <summary>
    /// The folder that {other} stands for in the rows, kept apart from the default one so that
    /// choosing it shows up as a difference.
    /// </summary>
    private string OtherFolder => Path.Combine(_root, "data");

    /// <summary>
    /// Columns are the command line, the variables as NAME=value parted by |, the text of
    /// services.ini, and the expected differences. Arguments are split at single spaces, so a value
    /// here cannot contain one. Differences follow the order of keys in Describe, not of the input:
    /// "--service-delay 1.5 --language=ru-RU --player-name=Ann" expects player, then delay, then
    /// language. An empty last column means the input changes nothing, as with
    /// --cloud-sync-on-start=false, which repeats the default. The data is static and cannot see
    /// the instance's folder, hence {other}.
    /// </summary>
    public static TheoryData<string, string, string, string> Accepted => new()
    {
        // Window and testing options.
        { "--size 1600x900", "", "", "size=1600x900" },
        { "--size=800X600", "", "", "size=800x600" },
        { "--width 1024 --height=600", "", "", "size=1024x600" },
        { "--width=1024", "", "", "size=1024x720" },
        { "--width 1000 --width 1100", "", "", "size=1100x720" },
        { "--fullscreen --mobile --no-msaa", "", "", "fullscreen=True; mobile=True; msaa=False" },
        { "--screenshot out/a.png", "", "", "screenshot=out/a.png; frames=90" },
        { "--screenshot=a.png --frames 12", "", "", "screenshot=a.png; frames=12" },
        { "--frames=5", "", "", "frames=5" },
        { "--press escape@90 --press=a@3", "", "", "presses=escape@90,a@3" },
        { "--click 10,20@5 --click=0,0@1", "", "", "clicks=10,20@5,0,0@1" },
        { "--bench --bench-seconds 0.5", "", "", "bench=True; bench-seconds=0.5" },
        { "--help", "", "", "help=True" },
        { "-h", "", "", "help=True" },

        // The data folder: option over variable over the platform's place.
        { "--data-dir {other}", "", "", "folder={other}" },
        { "--data-dir={other}", "", "", "folder={other}" },
        { "", "DUEL_DATA_DIR={other}", "", "folder={other}" },
        { "--data-dir {other}", "DUEL_DATA_DIR=/nowhere", "", "folder={other}" },

        // Service settings on the command line, in both forms, values trimmed and of any case.
        { "--sign-in error", "", "", "sign-in=Error" },
        { "--sign-in=not-available --cloud off", "", "", "sign-in=NotAvailable; cloud=Unavailable" },
        { "--game-services=off --game-services-loads=fail --game-services-reports=FAIL", "", "", "game-services=False; loads-fail=True; reports-fail=True" },
        { "--cloud sync-no-answer --cloud-sync-on-start true", "", "", "cloud=SyncNoAnswer; sync-on-start=True" },
        { "--cloud-sync-on-start=false", "", "", "" },
        { "--adverts load-fails --crash-reports=check-faults", "", "", "adverts=LoadFails; crash-reports=CheckFaults" },
        { "--adverts=show-fails --crash-reports missing", "", "", "adverts=ShowFails; crash-reports=Missing" },
        { "--service-delay=0", "", "", "delay=0" },
        { "--service-delay 1.5 --language=ru-RU --player-name=Ann", "", "", "player=Ann; delay=1.5; language=ru-RU" },
        { "--sign-in=Silent --sign-in=no-answer", "", "", "sign-in=NoAnswer" },
        { "--later-sign-in succeed --later-sign-in-after=90", "", "", "later-sign-in=SignIn; later-after=90" },

        // The environment.
        { "", "DUEL_SIGN_IN=not-available|DUEL_CLOUD=off", "", "sign-in=NotAvailable; cloud=Unavailable" },
        { "", "DUEL_GAME_SERVICES_LOADS=fail|DUEL_CLOUD_SYNC_ON_START=true|DUEL_SERVICE_DELAY=2", "", "loads-fail=True; sync-on-start=True; delay=2" },
        { "", "DUEL_PLAYER_NAME= Bob |DUEL_ADVERTS=", "", "player=Bob" },
        { "", "DUEL_CRASH_REPORTS=CHECK-CANCELLED|DUEL_LANGUAGE=ru", "", "crash-reports=CheckCancelled; language=ru" },
        { "", "DUEL_SIGN_IN=maybe", "",
            "warning=DUEL_SIGN_IN: \"maybe\" is not a value of sign-in (succeed, error, not-available, no-answer, silent); the default is used." },
        { "", "DUEL_SERVICE_DELAY=11", "", "warning=DUEL_SERVICE_DELAY: \"11\" is not a number of seconds from 0 to 10; 0.25 is used." },
        { "", "DUEL_VOLUME=3", "", "" },
        { "", "DUEL_LATER_SIGN_IN=not-available|DUEL_LATER_SIGN_IN_AFTER=0", "", "later-sign-in=NotAvailable; later-after=0" },
        { "", "DUEL_LATER_SIGN_IN_AFTER=3601", "", "warning=DUEL_LATER_SIGN_IN_AFTER: \"3601\" is not a number of seconds from 0 to 3600; 30 is used." },

        // services.ini: comments, blank lines, spacing, names of any case; the later line wins.
        { "", "", "# local roads\n; another comment\n\n  Sign-In = error  \ncloud=sync-fails\n", "sign-in=Error; cloud=SyncFails" },
        { "", "", "adverts = off\nadverts = load-fails\n", "adverts=LoadFails" },
        { "", "", "later-sign-in = error\n", "later-sign-in=Error" },
        { "", "", "player-name = \"Ann\"\n", "player=\"Ann\"" },
        { "", "", "player-name = a = b\n", "player=a = b" },
        { "", "", "player-name =\n", "" },
        { "--data-dir {other}", "", "cloud = off\n", "folder={other}; cloud=Unavailable" },
        { "", "", "sign-in = maybe\n",
            "warning=services.ini line 1: \"maybe\" is not a value of sign-in (succeed, error, not-available, no-answer, silent); the default is used." },
        { "", "", "\nnonsense line\n", "warning=services.ini line 2 is not \"name = value\"; it is ignored." },
        { "", "", "= off\n", "warning=services.ini line 1 is not \"name = value\"; it is ignored." },
        { "", "", "[section]\n", "warning=services.ini line 1 is not \"name = value\"; it is ignored." },
        { "", "", "volume = 3\n",
            "warning=services.ini line 1 names the unknown setting \"volume\"; it is ignored. Known: game-services, sign-in, game-services-loads, game-services-reports, player-name, later-sign-in, later-sign-in-after, cloud, cloud-sync-on-start, adverts, crash-reports, service-delay, language." },
        { "", "", "service-delay = -1\n", "warning=services.ini line 1: \"-1\" is not a number of seconds from 0 to 10; 0.25 is used." },
        { "", "", "game-services = maybe\ncloud-sync-on-start = yes\n",
            "warning=services.ini line 1: \"maybe\" is not a value of game-services (available, off); the default is used.|services.ini line 2: \"yes\" is not a value of cloud-sync-on-start (true, false); the default is used." },

        // Each later source wins: file, then environment, then command line.
        { "", "DUEL_SIGN_IN=not-available", "sign-in = error\nadverts = off\n", "sign-in=NotAvailable; adverts=Off" },
        { "--sign-in=no-answer", "DUEL_SIGN_IN=not-available", "sign-in = error\n", "sign-in=NoAnswer" },
        { "--sign-in=no-answer", "DUEL_SIGN_IN=maybe", "", "sign-in=NoAnswer" },
    };

    /// <summary>
    /// Each message is matched in full, so a change of wording in the parser needs a change here.
    /// Option names are case-sensitive on the command line, unlike setting names in services.ini:
    /// --Sign-In=error is unknown, and the message repeats the whole argument with its value. For
    /// --size 1920x10 the message quotes only the part out of range, 10.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--width", "--width expects a value." },
        { "--width wide", "--width expects a whole number of pixels from 320 to 8192 (got 'wide')." },
        { "--width 100", "--width expects a whole number of pixels from 320 to 8192 (got '100')." },
        { "--height -720", "--height expects a whole number of pixels from 320 to 8192 (got '-720')." },
        { "--size 1920", "--size expects WIDTHxHEIGHT, for example 1920x1080 (got '1920')." },
        { "--size x1080", "--size expects WIDTHxHEIGHT, for example 1920x1080 (got 'x1080')." },
        { "--size 1920x10", "--size expects a whole number of pixels from 320 to 8192 (got '10')." },
        { "--frames 0", "--frames expects a whole number from 1 to 1000000 (got '0')." },
        { "--frames", "--frames expects a value." },
        { "--bench-seconds 0.1", "--bench-seconds expects a number from 0.2 to 600 (got '0.1')." },
        { "--data-dir=", "--data-dir expects a folder path." },
        { "--screenshot=", "--screenshot expects a file path." },
        { "--press escape", "--press expects KEY@FRAME with a key name such as escape or a, and a frame from 1 to 1000000 (got 'escape')." },
        { "--press nokey@5", "--press expects KEY@FRAME with a key name such as escape or a, and a frame from 1 to 1000000 (got 'nokey@5')." },
        { "--press a@0", "--press expects KEY@FRAME with a key name such as escape or a, and a frame from 1 to 1000000 (got 'a@0')." },
        { "--click 1,2", "--click expects X,Y@FRAME with pixels from the window's top-left corner and a frame from 1 to 1000000 (got '1,2')." },
        { "--click 1;2@3", "--click expects X,Y@FRAME with pixels from the window's top-left corner and a frame from 1 to 1000000 (got '1;2@3')." },
        { "--fulscreen", "Unknown option '--fulscreen'. Run with --help to see the options." },
        { "--Sign-In=error", "Unknown option '--Sign-In=error'. Run with --help to see the options." },
        { "extra", "Unknown option 'extra'. Run with --help to see the options." },
        { "--sign-in", "--sign-in expects a value." },
        { "--mobile --adverts", "--adverts expects a value." },
    };

    /// <summary>
    /// Warnings are among the compared values, so a row that gives a warning it does not list
    /// fails, just as one with a wrong setting does. Launch leaves options null only when it
    /// returns false, which the first assertion rules out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void AcceptedInputs_LeadToTheseOptionsAndWarnings(string args, string environment, string settingsFile, string expected)
    {
        Assert.True(Launch(args, environment, settingsFile, out DesktopOptions? options, out string error), error);

        Assert.Equal(Expand(expected), Differences(options!));
    }

    /// <summary>
    /// The environment and services.ini are empty here, so the refusal can come from the command
    /// line alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusedInputs_EndWithOneLineNamingTheProblem(string args, string expected)
    {
        Assert.False(Launch(args, "", "", out _, out string error));

        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Builds all three input sources from a row and returns the parser's verdict. The settings
    /// files must be written before TryParse runs, because their content decides part of the
    /// result. On refusal, options is null and error holds the message.
    /// </summary>
    private bool Launch(string args, string environment, string settingsFile, out DesktopOptions? options, out string error)
    {
        // Splitting an empty string gives one empty argument, not none, so a row without arguments
        // needs its own case.
        string[] argv = args.Length == 0 ? Array.Empty<string>() : Expand(args).Split(' ');
        // Both places point into the temporary tree, so the default data folder is not looked up
        // in the home of whoever runs the tests. A row's own variables are added afterwards and
        // could replace these.
        var variables = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(_root, "xdg"), ["HOME"] = _root };
        foreach (string pair in environment.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // The cut is at the first equals sign, and each entry must have one. The value is kept
            // as written, spaces included: "DUEL_PLAYER_NAME= Bob " passes " Bob ", which leaves
            // the trimming to the parser, and "DUEL_ADVERTS=" passes an empty value.
            int eq = pair.IndexOf('=');
            variables[pair[..eq]] = Expand(pair[(eq + 1)..]);
        }
        // The same text goes into both folders, so a row's settings are found whether it uses the
        // default folder or {other}. The file exists even when the row's text is empty, which must
        // count as no settings.
        foreach (string folder in new[] { DefaultFolder, OtherFolder })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, LocalServiceOptions.SettingsFileName), settingsFile);
        }
        // An unset variable gives null, as a real environment lookup does, so unset and empty stay
        // distinct for the parser.
        bool parsed = DesktopOptions.TryParse(argv, name => variables.GetValueOrDefault(name), out DesktopOptions o, out error);
        options = parsed ? o : null;
        return parsed;
    }

    /// <summary>
    /// Used on arguments, variable values and expected text alike, so both sides of a comparison
    /// carry the same path.
    /// </summary>
    private string Expand(string text) => text.Replace("{other}", OtherFolder, StringComparison.Ordinal);

    /// <summary>
    /// Lists what a run changed against a run with no input. For --width=1024 the size is 1024x720
    /// against 1280x720 and all else is equal, so the result is "size=1024x720".
    /// </summary>
    private string Differences(DesktopOptions options)
    {
        // The defaults come from a data folder with no settings file.
        string empty = Path.Combine(_root, "empty");
        // Only XDG_DATA_HOME is answered and every other name gives null. Launch writes no
        // services.ini under this folder, so the row's settings cannot leak into the defaults.
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), name => name == "XDG_DATA_HOME" ? empty : null, out DesktopOptions defaults, out _));
        Dictionary<string, string> before = Describe(defaults);
        // Confirms that the folder is "duel" under the data home before the next line replaces it;
        // otherwise a wrong default place would be hidden by the replacement.
        Assert.Equal(Path.Combine(empty, "duel"), before["folder"]);
        // The defaults were taken with another data home, so their folder would differ from that
        // of every row. With the row's default put in, "folder" is listed only when an input chose
        // a different one.
        before["folder"] = DefaultFolder;
        // Both dictionaries come from Describe and hold the same keys, so the lookup cannot miss.
        // An empty result means that nothing differs.
        return string.Join("; ", Describe(options).Where(p => before[p.Key] != p.Value).Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>
    /// Flattens the options into text under short names, which are the names used in the expected
    /// column. An option left out here would go unchecked by the accepted rows, and the order of
    /// the entries is the order that rows must follow.
    /// </summary>
    private static Dictionary<string, string> Describe(DesktopOptions o)
    {
        LocalServiceOptions s = o.Services;
        // One service-delay setting feeds four services, but only the game services' delay is
        // reported below. Requiring all four to be equal first makes that one value speak for the
        // rest.
        Assert.True(s.GameServices.ResponseDelaySeconds == s.CloudStore.ResponseDelaySeconds
            && s.CloudStore.ResponseDelaySeconds == s.Adverts.ResponseDelaySeconds
            && s.Adverts.ResponseDelaySeconds == s.CrashReports.ResponseDelaySeconds, "The services answer after different delays.");
        // Numbers that can carry a fraction use the invariant culture, so 0.5 is not written as
        // 0,5 on some machines. A missing screenshot path or language becomes empty text, and
        // several warnings are joined with |. Clicks use a comma both inside and between entries:
        // "10,20@5,0,0@1" is 10,20 at frame 5, then 0,0 at frame 1.
        return new Dictionary<string, string>
        {
            ["size"] = $"{o.Width}x{o.Height}",
            ["fullscreen"] = o.FullScreen.ToString(),
            ["mobile"] = o.Mobile.ToString(),
            ["msaa"] = o.Multisampling.ToString(),
            ["screenshot"] = o.ScreenshotPath ?? "",
            ["frames"] = o.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["presses"] = string.Join(",", o.Presses.Select(p => $"{p.Key}@{p.Frame}")),
            ["clicks"] = string.Join(",", o.Clicks.Select(c => $"{c.X},{c.Y}@{c.Frame}")),
            ["bench"] = o.Bench.ToString(),
            ["bench-seconds"] = o.BenchSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["help"] = o.ShowHelp.ToString(),
            ["folder"] = s.DataFolder,
            ["game-services"] = s.GameServices.Available.ToString(),
            ["sign-in"] = s.GameServices.SignIn.ToString(),
            ["loads-fail"] = s.GameServices.FailLoads.ToString(),
            ["reports-fail"] = s.GameServices.FailReports.ToString(),
            ["player"] = s.GameServices.PlayerName,
            ["later-sign-in"] = s.GameServices.LaterSignIn.ToString(),
            ["later-after"] = s.GameServices.LaterSignInAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["cloud"] = s.CloudStore.Behaviour.ToString(),
            ["sync-on-start"] = s.CloudStore.SyncOnStart.ToString(),
            ["adverts"] = s.Adverts.Behaviour.ToString(),
            ["crash-reports"] = s.CrashReports.Behaviour.ToString(),
            ["delay"] = s.GameServices.ResponseDelaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["language"] = s.SystemLanguage ?? "",
            ["warning"] = string.Join("|", s.Warnings),
        };
    }
}
