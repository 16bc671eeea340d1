namespace Duel.Platform.CrashReports;

/// <summary>What the crash-report service's dependency check found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is present; it can report.</summary>
    Available = 0,
    /// <summary>The service is switched off on this device.</summary>
    UnavailableDisabled = 1,
    /// <summary>A part the service needs is missing and could not be fixed.</summary>
    UnavailableMissing = 2,
    /// <summary>The service cannot run for another reason.</summary>
    UnavailableOther = 3,
}
