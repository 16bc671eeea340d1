using System.Globalization;
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Makes the crash-report service ready and has it report uncaught exceptions as fatal crashes.</summary>
public class CrashReportInit : Behaviour
{
    private const string DependenciesFailed = "Could not resolve all crash reporting dependencies: {0}";

    /// <inheritdoc/>
    protected override void Start()
    {
        ICrashReporter? reporter = Engine.GetService<ICrashReporter>();
        if (reporter is null)
        {
            return;
        }
        Log log = Engine.Log;
        reporter.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(Engine.Dispatcher, check =>
        {
            // A check that faulted or was cancelled has no status: it is reported like an unavailable one, never thrown.
            if (!check.IsCompletedSuccessfully)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, DependenciesFailed, FaultName(check)));
                return;
            }
            DependencyStatus status = check.Result;
            if (status == DependencyStatus.Available)
            {
                _ = reporter.DefaultInstance;
                reporter.ReportUncaughtExceptionsAsFatal = true;
                return;
            }
            log.Error(string.Format(CultureInfo.InvariantCulture, DependenciesFailed, status));
        });
    }

    private static string FaultName(Task check)
    {
        if (check.IsCanceled)
        {
            return "Canceled";
        }
        Exception? fault = check.Exception?.GetBaseException();
        return fault is null ? check.Status.ToString() : fault.GetType().Name + " (" + fault.Message + ")";
    }
}
