/*
 * Checks LocalCrashReporter, which answers a dependency check asynchronously and turns exceptions
 * raised in the engine into report files. The behaviour given to Create chooses how the check
 * ends, and its continuation runs when the host steps. Exceptions reach the reporter through the
 * engine, either thrown in posted work or passed to ReportException, and become files only once
 * ReportUncaughtExceptionsAsFatal is set.
 */
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.CrashReports;

public sealed class LocalCrashReporterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-crash-").FullName;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose()
    {
        // Reporters are tied to this engine and write into the folder, so the host is closed
        // before the folder is deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private LocalCrashReporter Create(CrashReportsBehaviour behaviour = CrashReportsBehaviour.Available, int maxReports = 20) =>
        new(_host.Engine, _folder, new CrashReportsSettings { Behaviour = behaviour, ResponseDelaySeconds = 0, MaxReportsPerRun = maxReports });

    private string[] Reports => Directory.GetFiles(_folder, "fatal-*.txt");

    [Theory]
    [InlineData(CrashReportsBehaviour.Available, "RanToCompletion Available")]
    [InlineData(CrashReportsBehaviour.Disabled, "RanToCompletion UnavailableDisabled")]
    [InlineData(CrashReportsBehaviour.Missing, "RanToCompletion UnavailableMissing")]
    [InlineData(CrashReportsBehaviour.Unavailable, "RanToCompletion UnavailableOther")]
    [InlineData(CrashReportsBehaviour.CheckFaults, "Faulted The crash-report service could not check its dependencies.")]
    [InlineData(CrashReportsBehaviour.CheckCancelled, "Canceled")]
    public void DependencyCheck_EndsLater_AndItsContinuationRunsOnTheMainThread(CrashReportsBehaviour behaviour, string expected)
    {
        LocalCrashReporter reporter = Create(behaviour);
        string? seen = null;

        reporter.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(_host.Engine, task =>
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            // Result is read only in the completed state, since it throws for a faulted or
            // cancelled task. If the thread check above fails, seen stays null and the final
            // comparison fails too.
            seen = task.Status switch
            {
                TaskStatus.RanToCompletion => $"{task.Status} {task.Result}",
                TaskStatus.Faulted => $"{task.Status} {task.Exception!.InnerException!.Message}",
                _ => task.Status.ToString(),
            };
        });
        Assert.Null(seen);
        _host.Step(3);

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ContinuationThatThrows_IsReported_NotThrownIntoTheFrame()
    {
        LocalCrashReporter reporter = Create(CrashReportsBehaviour.CheckFaults);
        var caught = new List<Exception>();
        _host.Engine.UnhandledException += caught.Add;

        // Reading Result of a faulted task throws an AggregateException inside the continuation.
        // It must arrive at UnhandledException exactly once, while Step itself returns normally.
        Task continued = reporter.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(_host.Engine.Dispatcher, task => _ = task.Result);
        _host.Step(3);

        Assert.True(continued.IsCompleted);
        Assert.IsType<AggregateException>(Assert.Single(caught));
    }

    [Fact]
    public void DefaultInstance_IsMadeOnce()
    {
        LocalCrashReporter reporter = Create();

        Assert.Same(reporter.DefaultInstance, reporter.DefaultInstance);
    }

    [Fact]
    public void UncaughtExceptions_AreWrittenAsFatalReports_OnlyOnceTheFlagIsSet()
    {
        LocalCrashReporter reporter = Create();
        // An exception from before the flag is not held back for later: after the second one there
        // is still a single report.
        _host.Engine.Dispatcher.Post(() => throw new InvalidOperationException("before the flag"));
        _host.Step();
        Assert.Empty(Reports);

        reporter.ReportUncaughtExceptionsAsFatal = true;
        _host.Engine.Dispatcher.Post(() => throw new Exception("test exception please ignore"));
        _host.Step();

        string report = File.ReadAllText(Assert.Single(Reports));
        Assert.StartsWith("Fatal crash", report, StringComparison.Ordinal);
        Assert.Contains("Exception: System.Exception: test exception please ignore", report);
        Assert.Contains($"Session: {reporter.DefaultInstance.Id}", report);
        Assert.Equal(Reports, reporter.WrittenReports);
    }

    [Fact]
    public void ReportsPerRun_AreCapped_WithOneWarning()
    {
        LocalCrashReporter reporter = Create(maxReports: 3);
        reporter.ReportUncaughtExceptionsAsFatal = true;

        // No step is taken, so each report has to be written within ReportException, and under a
        // name of its own. Of the six, the first three become files and the last three share one
        // warning.
        for (int i = 0; i < 6; i++)
        {
            _host.Engine.ReportException(new InvalidOperationException("every frame " + i), "a test");
        }

        Assert.Equal(3, Reports.Length);
        Assert.Single(_host.LogSink.At(LogLevel.Warning), w => w.Contains("later crashes are not written"));
    }

    [Fact]
    public void Disposed_ReporterHearsNoMore()
    {
        LocalCrashReporter reporter = Create();
        reporter.ReportUncaughtExceptionsAsFatal = true;

        // The flag is still set, so a reporter that stayed subscribed would write a file at once.
        reporter.Dispose();
        _host.Engine.ReportException(new InvalidOperationException("after"), "a test");

        Assert.Empty(Reports);
    }
}
