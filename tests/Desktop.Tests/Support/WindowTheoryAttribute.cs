namespace Duel.Desktop.Tests.Support;

/// <summary>A table of cases that open the real window: skipped, saying why, only where there is neither a display nor xvfb-run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        string? reason = DesktopProcess.SkipReason;
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
