/*
 * Checks how LocalServiceOptions.Read merges the command line, the environment and a settings file
 * into one options object, and what it does with input it can't use. Read in this class turns an
 * argument array into the name and value pairs the real method takes, and WriteSettings puts the
 * file into a temporary folder first. Bad input is expected to leave the default in place and add
 * a warning, never to throw.
 */
using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Hosting;

public sealed class LocalServiceOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so a settings file written by one case is
    /// not seen by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-opts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The command line as its parser hands it over: each "--name=value" or "--name value" as name and value.
    private LocalServiceOptions Read(string[] args, params (string Name, string Value)[] environment)
    {
        // The indexer assignments below let a repeated name overwrite the earlier value instead of
        // throwing.
        var commandLine = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Drops the leading "--", so each name must be given with both dashes.
            string arg = args[i][2..];
            int eq = arg.IndexOf('=');
            // "--cloud=off" splits at the first equals sign into "cloud" and "off"; any further
            // equals sign stays in the value.
            if (eq > 0)
            {
                commandLine[arg[..eq]] = arg[(eq + 1)..];
            }
            else
            {
                // Without an equals sign the next argument is the value. Advancing i here keeps
                // the loop from reading that value as a name, and a name at the very end of the
                // array would run out of range.
                commandLine[arg] = args[++i];
            }
        }
        // A variable that was not passed reads as null, so the environment of the machine running
        // the tests can't leak in.
        return LocalServiceOptions.Read(_folder, commandLine, name => environment.FirstOrDefault(v => v.Name == name).Value);
    }

    private void WriteSettings(string text) => File.WriteAllText(Path.Combine(_folder, LocalServiceOptions.SettingsFileName), text);

    [Fact]
    public void WithoutSettings_EveryServiceIsOn()
    {
        LocalServiceOptions options = Read(Array.Empty<string>());

        Assert.Equal(_folder, options.DataFolder);
        Assert.True(options.GameServices.Available);
        Assert.Equal(SignInBehaviour.Succeed, options.GameServices.SignIn);
        Assert.Equal(CloudStoreBehaviour.Available, options.CloudStore.Behaviour);
        Assert.Equal(AdvertsBehaviour.Available, options.Adverts.Behaviour);
        Assert.Equal(CrashReportsBehaviour.Available, options.CrashReports.Behaviour);
        Assert.True(options.ReportProcessCrashes);
        Assert.Empty(options.Warnings);
    }

    [Fact]
    public void CommandLine_BeatsEnvironment_BeatsTheSettingsFile()
    {
        // The file sets three services so that each source above it can override some and leave
        // others alone.
        WriteSettings("# local roads\nsign-in = error\ncloud = sync-fails\nadverts = load-fails\n");

        LocalServiceOptions fileOnly = Read(Array.Empty<string>());
        // A variable's name is the setting's name in capitals with DUEL_ in front and underscores
        // for dashes: sign-in becomes DUEL_SIGN_IN.
        LocalServiceOptions withEnv = Read(Array.Empty<string>(), ("DUEL_SIGN_IN", "not-available"), ("DUEL_CLOUD", "off"));
        // sign-in is given in all three sources here, and cloud in two of them and in the form
        // with a separate value.
        LocalServiceOptions withArgs = Read(new[] { "--sign-in=no-answer", "--cloud", "sync-no-answer" }, ("DUEL_SIGN_IN", "not-available"));

        Assert.Equal((SignInBehaviour.Error, CloudStoreBehaviour.SyncFails), (fileOnly.GameServices.SignIn, fileOnly.CloudStore.Behaviour));
        Assert.Equal((SignInBehaviour.NotAvailable, CloudStoreBehaviour.Unavailable), (withEnv.GameServices.SignIn, withEnv.CloudStore.Behaviour));
        Assert.Equal((SignInBehaviour.NoAnswer, CloudStoreBehaviour.SyncNoAnswer), (withArgs.GameServices.SignIn, withArgs.CloudStore.Behaviour));
        // adverts is set only in the file, so overriding its neighbours must not lose it: the
        // sources are merged setting by setting.
        Assert.All(new[] { fileOnly, withEnv, withArgs }, o => Assert.Equal(AdvertsBehaviour.LoadFails, o.Adverts.Behaviour));
    }

    [Fact]
    public void EveryServiceCanBeSwitchedOffOrMadeToFail()
    {
        // Takes in the capitals of "FAIL" as well, since words are matched without regard to case.
        LocalServiceOptions options = Read(new[]
        {
            "--game-services=off", "--game-services-loads=fail", "--game-services-reports=FAIL", "--cloud-sync-on-start=true",
            "--adverts=show-fails", "--crash-reports=check-cancelled", "--service-delay=0", "--language=ru-RU", "--player-name=Ann",
        });

        Assert.False(options.GameServices.Available);
        Assert.True(options.GameServices.FailLoads && options.GameServices.FailReports);
        Assert.Equal("Ann", options.GameServices.PlayerName);
        Assert.True(options.CloudStore.SyncOnStart);
        Assert.Equal(AdvertsBehaviour.ShowFails, options.Adverts.Behaviour);
        Assert.Equal(CrashReportsBehaviour.CheckCancelled, options.CrashReports.Behaviour);
        // Zero is a valid delay, unlike the negative one that
        // BadSettings_AreWarnedAbout_AndTheDefaultsStay expects to be refused.
        Assert.Equal(0, options.CloudStore.ResponseDelaySeconds);
        Assert.Equal("ru-RU", options.SystemLanguage);
        Assert.Empty(options.Warnings);
    }

    /// <summary>
    /// The fourth case shows that settings fail one by one: "succeed" is kept as SignIn, while the
    /// delay of -3 is refused, falls back to 30 and costs one warning.
    /// </summary>
    [Theory]
    [InlineData(new string[0], LaterSignInBehaviour.None, 30.0, 0)]
    [InlineData(new[] { "--later-sign-in=error", "--later-sign-in-after=12.5" }, LaterSignInBehaviour.Error, 12.5, 0)]
    [InlineData(new[] { "--later-sign-in", "not-available", "--later-sign-in-after", "600" }, LaterSignInBehaviour.NotAvailable, 600.0, 0)]
    [InlineData(new[] { "--later-sign-in=succeed", "--later-sign-in-after=-3" }, LaterSignInBehaviour.SignIn, 30.0, 1)]
    [InlineData(new[] { "--later-sign-in=sometimes" }, LaterSignInBehaviour.None, 30.0, 1)]
    public void LaterSignIn_IsReadWithItsDelay(string[] args, LaterSignInBehaviour expected, double seconds, int warnings)
    {
        LocalServiceOptions options = Read(args);

        Assert.Equal(expected, options.GameServices.LaterSignIn);
        Assert.Equal(seconds, options.GameServices.LaterSignInAfterSeconds);
        Assert.Equal(warnings, options.Warnings.Count);
    }

    [Fact]
    public void BadSettings_AreWarnedAbout_AndTheDefaultsStay()
    {
        // Three of these lines are bad in their value or name and one has no equals sign at all.
        // With the bad command line value below that makes the five warnings counted at the end.
        WriteSettings("sign-in = maybe\nnonsense line\nvolume = 3\nservice-delay = -1\n");

        LocalServiceOptions options = Read(new[] { "--crash-reports=sometimes" });

        Assert.Equal(SignInBehaviour.Succeed, options.GameServices.SignIn);
        Assert.Equal(CrashReportsBehaviour.Available, options.CrashReports.Behaviour);
        Assert.Equal(0.25, options.GameServices.ResponseDelaySeconds);
        Assert.Equal(5, options.Warnings.Count);
        // A warning from the file must give its line number and the refused word, so that a user
        // can find it; one from the command line names the option instead.
        Assert.Contains(options.Warnings, w => w.Contains("services.ini line 1") && w.Contains("\"maybe\""));
        Assert.Contains(options.Warnings, w => w.Contains("line 2") && w.Contains("not \"name = value\""));
        Assert.Contains(options.Warnings, w => w.Contains("unknown setting \"volume\""));
        Assert.Contains(options.Warnings, w => w.Contains("--crash-reports") && w.Contains("\"sometimes\""));
    }

    /// <summary>
    /// Pairs each kind of file, which the test creates on disk, with the reason its warning must
    /// give.
    /// </summary>
    public static TheoryData<string, string> RefusedSettingsFiles => new()
    {
        { "fifo", "it is not a regular file but a FIFO" },
        { "folder", "it is not a regular file but a folder" },
        { "oversized", "it is larger than the limit of 1 MB" },
        { "endless device", "it is not a regular file but a character device" },
    };

    [Theory]
    [MemberData(nameof(RefusedSettingsFiles))]
    public async Task ASettingsFileThatIsNotASmallRegularFile_IsRefusedWithOneWarning(string kind, string problem)
    {
        string path = Path.Combine(_folder, LocalServiceOptions.SettingsFileName);
        switch (kind)
        {
            case "fifo":
                if (OperatingSystem.IsWindows())
                {
                    // mkfifo is not available on Windows, so the case ends there without checking
                    // anything.
                    return;
                }
                // Opened for reading, a FIFO with no writer would wait for one for ever.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    await mkfifo.WaitForExitAsync();
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "endless device":
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }
                // The path is a link, so the check has to look at what it leads to: a device that
                // never reaches an end of file.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // Handles "oversized": 70,000 lines of 16 bytes are 1,120,000 bytes, above the limit
            // of 1,048,576.
            default:
                // Good lines all the way, so only the size can be what refuses it.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("sign-in = error\n", 70_000)));
                break;
        }

        // Read is synchronous and could block for ever on a FIFO or a device. Running it on
        // another thread lets the wait give up after ten seconds and fail the test instead of
        // hanging the run.
        LocalServiceOptions options = await Task.Run(() => Read(Array.Empty<string>())).WaitAsync(TimeSpan.FromSeconds(10));

        // The oversized file asks for Error on each line, so Succeed proves that none of it was
        // applied.
        Assert.Equal(SignInBehaviour.Succeed, options.GameServices.SignIn);
        // Exactly one warning means the contents were not parsed line by line as well.
        string warning = Assert.Single(options.Warnings);
        Assert.Equal($"The settings file {path} could not be read: {problem}; the services use their defaults.", warning);
    }

    [Fact]
    public void ASettingsFileJustUnderTheLimit_IsRead()
    {
        // Ten bytes long, so (1,048,576 - 20) / 10 gives 104,855 lines, or 1,048,550 bytes. The 16
        // bytes of the last line bring the file to 1,048,566, ten below the limit.
        string line = "# padding\n";
        File.WriteAllText(Path.Combine(_folder, LocalServiceOptions.SettingsFileName),
            string.Concat(Enumerable.Repeat(line, (1024 * 1024 - 20) / line.Length)) + "sign-in = error\n");

        LocalServiceOptions options = Read(Array.Empty<string>());

        // The only real setting is the last line, so this also shows that the file was read to its
        // end.
        Assert.Equal(SignInBehaviour.Error, options.GameServices.SignIn);
        Assert.Empty(options.Warnings);
    }
}
