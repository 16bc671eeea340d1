namespace Duel.Desktop.Tests.Support;

/// <summary>A test that opens the real window: skipped, saying why, only where there is neither a display nor xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? reason = DesktopProcess.SkipReason;
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
