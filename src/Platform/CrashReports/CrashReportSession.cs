namespace Duel.Platform.CrashReports;

/// <summary>The crash-report service's default instance: one per run, named in every report.</summary>
public sealed class CrashReportSession
{
    internal CrashReportSession(DateTimeOffset startedAt)
    {
        Id = Guid.NewGuid();
        StartedAt = startedAt;
    }

    /// <summary>Identifies the run in reports.</summary>
    public Guid Id { get; }

    /// <summary>When the instance was made.</summary>
    public DateTimeOffset StartedAt { get; }
}
