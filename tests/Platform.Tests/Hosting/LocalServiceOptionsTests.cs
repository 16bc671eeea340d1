using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Hosting;

public sealed class LocalServiceOptionsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-opts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private LocalServiceOptions Read(string[] args, params (string Name, string Value)[] environment) =>
        LocalServiceOptions.FromEnvironment(
            args.Append("--data-dir").Append(_folder).ToArray(),
            name => environment.FirstOrDefault(v => v.Name == name).Value);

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
        WriteSettings("# local roads\nsign-in = error\ncloud = sync-fails\nadverts = load-fails\n");

        LocalServiceOptions fileOnly = Read(Array.Empty<string>());
        LocalServiceOptions withEnv = Read(Array.Empty<string>(), ("DUEL_SIGN_IN", "not-available"), ("DUEL_CLOUD", "off"));
        LocalServiceOptions withArgs = Read(new[] { "--sign-in=no-answer", "--cloud", "sync-no-answer" }, ("DUEL_SIGN_IN", "not-available"));

        Assert.Equal((SignInBehaviour.Error, CloudStoreBehaviour.SyncFails), (fileOnly.GameServices.SignIn, fileOnly.CloudStore.Behaviour));
        Assert.Equal((SignInBehaviour.NotAvailable, CloudStoreBehaviour.Unavailable), (withEnv.GameServices.SignIn, withEnv.CloudStore.Behaviour));
        Assert.Equal((SignInBehaviour.NoAnswer, CloudStoreBehaviour.SyncNoAnswer), (withArgs.GameServices.SignIn, withArgs.CloudStore.Behaviour));
        Assert.All(new[] { fileOnly, withEnv, withArgs }, o => Assert.Equal(AdvertsBehaviour.LoadFails, o.Adverts.Behaviour));
    }

    [Fact]
    public void EveryServiceCanBeSwitchedOffOrMadeToFail()
    {
        LocalServiceOptions options = Read(new[]
        {
            "--game-services=off", "--game-services-loads=fail", "--game-services-reports=FAIL", "--cloud-sync-on-start",
            "--adverts=show-fails", "--crash-reports=check-cancelled", "--service-delay=0", "--language=ru-RU", "--player-name=Ann",
        });

        Assert.False(options.GameServices.Available);
        Assert.True(options.GameServices.FailLoads && options.GameServices.FailReports);
        Assert.Equal("Ann", options.GameServices.PlayerName);
        Assert.True(options.CloudStore.SyncOnStart);
        Assert.Equal(AdvertsBehaviour.ShowFails, options.Adverts.Behaviour);
        Assert.Equal(CrashReportsBehaviour.CheckCancelled, options.CrashReports.Behaviour);
        Assert.Equal(0, options.CloudStore.ResponseDelaySeconds);
        Assert.Equal("ru-RU", options.SystemLanguage);
        Assert.Empty(options.Warnings);
    }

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
        WriteSettings("sign-in = maybe\nnonsense line\nvolume = 3\nservice-delay = -1\n");

        LocalServiceOptions options = Read(new[] { "--crash-reports=sometimes" });

        Assert.Equal(SignInBehaviour.Succeed, options.GameServices.SignIn);
        Assert.Equal(CrashReportsBehaviour.Available, options.CrashReports.Behaviour);
        Assert.Equal(0.25, options.GameServices.ResponseDelaySeconds);
        Assert.Equal(5, options.Warnings.Count);
        Assert.Contains(options.Warnings, w => w.Contains("services.ini line 1") && w.Contains("\"maybe\""));
        Assert.Contains(options.Warnings, w => w.Contains("line 2") && w.Contains("not \"name = value\""));
        Assert.Contains(options.Warnings, w => w.Contains("unknown setting \"volume\""));
        Assert.Contains(options.Warnings, w => w.Contains("--crash-reports") && w.Contains("\"sometimes\""));
    }
}
