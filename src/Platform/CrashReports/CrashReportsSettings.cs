namespace Duel.Platform.CrashReports;

/// <summary>Settings of the local crash reporter.</summary>
public sealed class CrashReportsSettings
{
    /// <summary>How the dependency check ends.</summary>
    public CrashReportsBehaviour Behaviour { get; init; } = CrashReportsBehaviour.Available;

    /// <summary>Real seconds the dependency check takes; 0 ends it in the next frame.</summary>
    public double ResponseDelaySeconds { get; init; } = 0.25;

    /// <summary>The most fatal reports written in one run, so that an exception thrown every frame cannot fill the disk.</summary>
    public int MaxReportsPerRun { get; init; } = 20;
}
