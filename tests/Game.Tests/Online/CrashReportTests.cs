/*
 * Checks how start-up handles the crash-report service's dependency check and how a deliberate
 * crash reaches the reporter. RigFor starts the game with a chosen outcome of the check: success
 * turns on fatal reporting of uncaught exceptions, while another outcome leaves it off and logs
 * one error line. The remaining tests throw the test exception directly, then from the settings
 * panel's button inside a running frame, and look at the flag before a delayed check has answered.
 */
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;

namespace Duel.Game.Tests.Online;

[Collection("Ambient")]
public sealed class CrashReportTests
{
    /// <summary>
    /// Start of the error line; the test cases add the status name, the exception's type and
    /// message, or the word for a cancelled check.
    /// </summary>
    private const string FailedCheck = "Could not resolve all crash reporting dependencies: ";

    private static StartupRig RigFor(CrashReportsBehaviour behaviour)
    {
        var rig = new StartupRig(crashReports: new CrashReportsSettings { Behaviour = behaviour, ResponseDelaySeconds = 0 });
        // The check answers without delay, so a few frames are enough and the game scene is not
        // waited for.
        rig.Step(3);
        return rig;
    }

    [Fact]
    public void AvailableService_ReportsUncaughtExceptionsAsFatal_AndLogsNothing()
    {
        using StartupRig rig = RigFor(CrashReportsBehaviour.Available);

        Assert.True(rig.Services.CrashReporter.ReportUncaughtExceptionsAsFatal);
        Assert.DoesNotContain(rig.Lines, l => l.Message.Contains("crash reporting", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CrashReportsBehaviour.Disabled, "UnavailableDisabled")]
    [InlineData(CrashReportsBehaviour.Missing, "UnavailableMissing")]
    [InlineData(CrashReportsBehaviour.Unavailable, "UnavailableOther")]
    [InlineData(CrashReportsBehaviour.CheckFaults, "InvalidOperationException (The crash-report service could not check its dependencies.)")]
    [InlineData(CrashReportsBehaviour.CheckCancelled, "Canceled")]
    public void UnavailableOrFailedCheck_LogsOneErrorLineNamingIt_AndLeavesTheFlag(CrashReportsBehaviour behaviour, string name)
    {
        using StartupRig rig = RigFor(behaviour);

        // Compares the complete list of errors, so a second line for the same failure, or an
        // unrelated error during start-up, also fails the test.
        Assert.Equal(new[] { FailedCheck + name }, rig.Errors);
        Assert.False(rig.Services.CrashReporter.ReportUncaughtExceptionsAsFatal);
    }

    [Fact]
    public void Crash_ThrowsTheTestException()
    {
        // The tester works without an engine. Its message matters beyond this test, since the
        // button test below searches the written report and the log for the same text.
        var tester = new CrashReportTester();

        Exception thrown = Assert.Throws<Exception>(tester.Crash);

        Assert.Equal("test exception please ignore", thrown.Message);
        Assert.Equal(typeof(Exception), thrown.GetType());
    }

    [Fact]
    public void CrashTestButton_OnTheSettingsPanel_ReachesTheReporterAsAFatalReport_AndTheFrameGoesOn()
    {
        using StartupRig rig = RigFor(CrashReportsBehaviour.Available);
        rig.RunUntilGameLoads();
        GameSceneParts game = rig.Game!;
        // The settings panel has to be opened first; the thirty frames let it appear, and the
        // check below confirms that the button is active and can be pressed.
        rig.Engine.Dispatcher.Post(game.SettingsButton.OnClick.Invoke);
        rig.Step(30);
        Platform.UI.Button crashTest = game.Settings.CrashTestSlot.Find("CrashTestButton")!.GameObject.GetComponent<Platform.UI.Button>()!;
        Assert.True(crashTest.GameObject.ActiveInHierarchy && crashTest.IsInteractable());
        Assert.Equal(rig.T("Crash Test"), crashTest.GetComponentInChildren<Platform.UI.UIText>()!.Text);
        double before = rig.Engine.Time.TimeAsDouble;

        // As a player's click does, the press runs inside a frame: its exception is that frame's, not the test's.
        rig.Engine.Dispatcher.Post(crashTest.OnClick.Invoke);
        rig.Step(2);

        // One press must leave exactly one report file. The later time and the logged error show
        // that the engine caught the exception and kept running frames.
        string report = Assert.Single(rig.Services.CrashReporter.WrittenReports);
        Assert.Contains("test exception please ignore", File.ReadAllText(report));
        Assert.True(rig.Engine.Time.TimeAsDouble > before);
        Assert.Contains(rig.Errors, l => l.Contains("test exception please ignore", StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeTheCheckHasAnswered_NothingIsReportedAsFatal()
    {
        using var rig = new StartupRig(crashReports: new CrashReportsSettings { ResponseDelaySeconds = 5 });

        rig.Step(2);
        Assert.False(rig.Services.CrashReporter.ReportUncaughtExceptionsAsFatal);
        // Steps past the five-second delay with a margin of 0.1 s, so the flag is seen off before
        // the answer and on after it.
        rig.StepSeconds(5.1);
        Assert.True(rig.Services.CrashReporter.ReportUncaughtExceptionsAsFatal);
    }
}
