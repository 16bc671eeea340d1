using Duel.Platform.Hosting;

namespace Duel.Platform.CrashReports;

/// <summary>Settings of the local crash reporter.</summary>
public sealed class CrashReportsSettings
{
    /// <summary>How the dependency check ends.</summary>
    [Setting("crash-reports", Order = 100, Description = "the crash reporter's dependency check")]
    public CrashReportsBehaviour Behaviour { get; init; } = CrashReportsBehaviour.Available;

    /// <summary>Real seconds the dependency check takes; 0 ends it in the next frame.</summary>
    [Setting(LocalServiceOptions.DelaySetting, Order = 110, Description = LocalServiceOptions.DelayDescription, Min = 0, Max = LocalServiceOptions.MaxDelaySeconds, Unit = "seconds")]
    public double ResponseDelaySeconds { get; init; } = 0.25;

    /// <summary>The most fatal reports written in one run, so that an exception thrown every frame cannot fill the disk.</summary>
    public int MaxReportsPerRun { get; init; } = 20;
}
