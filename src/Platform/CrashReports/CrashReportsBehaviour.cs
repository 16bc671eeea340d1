namespace Duel.Platform.CrashReports;

/// <summary>How the local crash reporter's dependency check ends, so that every road of the game can be tried.</summary>
public enum CrashReportsBehaviour
{
    /// <summary>The check completes with <see cref="DependencyStatus.Available"/>.</summary>
    Available,
    /// <summary>The check completes with <see cref="DependencyStatus.UnavailableDisabled"/>.</summary>
    Disabled,
    /// <summary>The check completes with <see cref="DependencyStatus.UnavailableMissing"/>.</summary>
    Missing,
    /// <summary>The check completes with <see cref="DependencyStatus.UnavailableOther"/>.</summary>
    Unavailable,
    /// <summary>The check ends in a fault instead of a status.</summary>
    CheckFaults,
    /// <summary>The check is cancelled.</summary>
    CheckCancelled,
}
