namespace Duel.Desktop;

/// <summary>The exit codes of the desktop executable.</summary>
public static class ExitCodes
{
    /// <summary>Ran and closed normally.</summary>
    public const int Success = 0;

    /// <summary>No display to open the window on.</summary>
    public const int NoDisplay = 1;

    /// <summary>The command line could not be understood.</summary>
    public const int BadArguments = 2;

    /// <summary>A screenshot was asked for and not written.</summary>
    public const int ScreenshotFailed = 3;

    /// <summary>The window or the renderer could not start.</summary>
    public const int StartFailed = 4;
}
