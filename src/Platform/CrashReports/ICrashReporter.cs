using Duel.Platform.Engine;

namespace Duel.Platform.CrashReports;

/// <summary>The crash-report service: a dependency check at start, and uncaught exceptions reported as fatal once asked.</summary>
public interface ICrashReporter
{
    /// <summary>Checks (and fixes where it can) what the service needs; completes later with a status, or faults, or is cancelled.</summary>
    /// <remarks>Run the continuation with <see cref="MainThreadTasks.ContinueWithOnMainThread{T}(Task{T}, GameEngine, Action{Task{T}})"/> to be back on the main thread.</remarks>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The service's default instance, made on first use.</summary>
    CrashReportSession DefaultInstance { get; }

    /// <summary>When true, every uncaught exception is reported as a fatal crash.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
}
