using System.Globalization;
using Duel.Desktop.Input;
using Duel.Platform.Hosting;

namespace Duel.Desktop;

/// <summary>The command-line options of the desktop executable, with the local services' settings they lead to.</summary>
/// <remarks>
/// <see cref="DesktopCommandLine"/> parses the command line once, for the window, the tests' hooks and the services alike;
/// the services' settings then join those of services.ini and the environment (<see cref="LocalServiceOptions.Read"/>).
/// </remarks>
public sealed class DesktopOptions
{
    /// <summary>The window width used when none is given.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The window height used when none is given.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The smallest window side accepted.</summary>
    public const int MinSide = 320;

    /// <summary>The largest window side accepted.</summary>
    public const int MaxSide = 8192;

    /// <summary>Frames a scripted key press is held.</summary>
    public const int PressFrames = 3;

    /// <summary>Seconds each frame lasts under <c>--fixed-step</c>.</summary>
    public const double FixedFrameSeconds = 1.0 / 60.0;

    private const int MaxFrame = 1_000_000;

    private readonly List<ScriptedPress> _presses = new();
    private readonly List<ScriptedClick> _clicks = new();
    private readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);
    private string? _dataFolder;

    /// <summary>What <c>--help</c> prints.</summary>
    public static string Usage => DesktopCommandLine.Usage;

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Whether the window opens full screen.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>Whether the engine reports a mobile platform and the mouse acts as a touch pointer.</summary>
    public bool Mobile { get; private set; }

    /// <summary>Whether 4x multisampling may be used: on unless <c>--no-msaa</c>; a software renderer still goes without it
    /// unless <see cref="MultisamplingForced"/>.</summary>
    public bool Multisampling { get; private set; } = true;

    /// <summary>Whether <c>--msaa</c> asked for multisampling even on a software renderer.</summary>
    public bool MultisamplingForced { get; private set; }

    /// <summary>Where to write a screenshot, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to run before the screenshot or exit; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether each frame lasts <see cref="FixedFrameSeconds"/> of scaled, unscaled and real time, whatever the wall clock says.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>Key presses to play back, for tests.</summary>
    public IReadOnlyList<ScriptedPress> Presses => _presses;

    /// <summary>Pointer clicks to play back, for tests.</summary>
    public IReadOnlyList<ScriptedClick> Clicks => _clicks;

    /// <summary>Whether to run the benchmark instead of the game.</summary>
    public bool Bench { get; private set; }

    /// <summary>Seconds per benchmark round.</summary>
    public double BenchSeconds { get; private set; } = 3.0;

    /// <summary>Whether <c>--help</c> was asked for.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>The local services' settings, from the command line, the environment and the settings file.</summary>
    public LocalServiceOptions Services { get; private set; } = null!;

    /// <summary>Parses the arguments and reads the services' settings; on failure returns false with one line that names the bad argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out DesktopOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        options = new DesktopOptions();
        if (!DesktopCommandLine.TryApply(args, options, out error))
        {
            return false;
        }
        if (options.ScreenshotPath is not null && options.Frames == 0)
        {
            options.Frames = 90;
        }
        options.Services = LocalServiceOptions.Read(options._dataFolder, options._settings, environment);
        return true;
    }

    /// <summary>The options of the executable, in the order the help lists them.</summary>
    internal static IEnumerable<DesktopOption> Definitions()
    {
        yield return DesktopOption.Heading("Window:");
        yield return DesktopOption.Value("--width", "N", $"window width in pixels, {MinSide} to {MaxSide} (default {DefaultWidth})",
            (o, v) => Side("--width", v, out int w) is string e ? e : Set(() => o.Width = w));
        yield return DesktopOption.Value("--height", "N", $"window height in pixels, {MinSide} to {MaxSide} (default {DefaultHeight})",
            (o, v) => Side("--height", v, out int h) is string e ? e : Set(() => o.Height = h));
        yield return DesktopOption.Value("--size", "WxH", "window size, for example 1920x1080", ApplySize);
        yield return DesktopOption.Flag("--fullscreen", "open full screen", (o, on) => o.FullScreen = on);
        yield return DesktopOption.Flag("--mobile", "act as a phone: on-screen controls, the mouse and --click act as a finger", (o, on) => o.Mobile = on);
        yield return DesktopOption.Flag("--msaa", "draw with 4x multisampling even on a software renderer (by default only on a graphics card)", (o, on) =>
        {
            o.MultisamplingForced = on;
            o.Multisampling |= on;
        });
        yield return DesktopOption.Flag("--no-msaa", "draw without multisampling", (o, on) =>
        {
            o.Multisampling = !on;
            o.MultisamplingForced &= !on;
        });

        yield return DesktopOption.Heading("Player data and local services (also services.ini in the data folder, or DUEL_NAME=VALUE):");
        yield return DesktopOption.Value("--data-dir", "PATH", $"the player's data folder (also {DataFolder.EnvironmentVariable}; default $XDG_DATA_HOME/duel or ~/.local/share/duel)",
            (o, v) => string.IsNullOrWhiteSpace(v) ? "--data-dir expects a folder path." : Set(() => o._dataFolder = v));
        foreach (ServiceSetting setting in ServiceSettings.All)
        {
            string values = setting.Choices.Count > 0 ? string.Join(" | ", setting.Choices) : setting.Expected;
            yield return DesktopOption.Value("--" + setting.Name, "VALUE", $"{setting.Description}: {values}", (o, v) =>
                setting.TryParse(v.Trim(), out _)
                    ? Set(() => o._settings[setting.Name] = v.Trim())
                    : $"--{setting.Name} expects {setting.Expected} (got '{v}').");
        }

        yield return DesktopOption.Heading("Testing:");
        yield return DesktopOption.Value("--screenshot", "PATH", "write a PNG of the window after --frames frames, then exit",
            (o, v) => string.IsNullOrWhiteSpace(v) ? "--screenshot expects a file path." : Set(() => o.ScreenshotPath = v));
        yield return DesktopOption.Value("--frames", "N", "frames to run before the screenshot or exit (default 90 with --screenshot)",
            (o, v) => Frame(v, out int n) ? Set(() => o.Frames = n) : $"--frames expects a whole number from 1 to {MaxFrame} (got '{v}').");
        yield return DesktopOption.Flag("--fixed-step", "every frame lasts 1/60 s of game and real time, whatever the clock says", (o, on) => o.FixedStep = on);
        yield return DesktopOption.Value("--press", "KEY@FRAME", $"hold a key for {PressFrames} frames from a frame on; repeatable. Keys: {ScriptedPress.KeyList}",
            ApplyPress);
        yield return DesktopOption.Value("--click", "X,Y@FRAME", $"press the left button (a finger with --mobile) at a window pixel, from the top-left corner, for {PressFrames} frames; repeatable",
            ApplyClick);
        yield return DesktopOption.Flag("--bench", "measure frames per second against a bare raylib loop, then exit", (o, on) => o.Bench = on);
        yield return DesktopOption.Value("--bench-seconds", "S", "seconds per measured round, 0.2 to 600 (default 3)",
            (o, v) => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0.2 && s <= 600
                ? Set(() => o.BenchSeconds = s)
                : $"--bench-seconds expects a number from 0.2 to 600 (got '{v}').");
        yield return DesktopOption.Flag("--help", "show this text", (o, on) => o.ShowHelp = on, "-h");
    }

    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    private static string? ApplySize(DesktopOptions o, string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == value.Length - 1)
        {
            return $"--size expects WIDTHxHEIGHT, for example 1920x1080 (got '{value}').";
        }
        if (Side("--size", value[..x], out int w) is string widthError)
        {
            return widthError;
        }
        if (Side("--size", value[(x + 1)..], out int h) is string heightError)
        {
            return heightError;
        }
        o.Width = w;
        o.Height = h;
        return null;
    }

    private static string? ApplyPress(DesktopOptions o, string value)
    {
        int at = value.LastIndexOf('@');
        string? key = at > 0 ? ScriptedPress.KeyNamed(value[..at]) : null;
        if (key is null || !Frame(value[(at + 1)..], out int frame))
        {
            return $"--press expects KEY@FRAME with a key name such as escape or a, and a frame from 1 to {MaxFrame} (got '{value}').";
        }
        o._presses.Add(new ScriptedPress(key, frame));
        return null;
    }

    private static string? ApplyClick(DesktopOptions o, string value)
    {
        int at = value.LastIndexOf('@');
        int comma = at > 0 ? value.IndexOf(',', 0, at) : -1;
        if (comma <= 0
            || !int.TryParse(value[..comma], NumberStyles.None, CultureInfo.InvariantCulture, out int x) || x > MaxSide
            || !int.TryParse(value[(comma + 1)..at], NumberStyles.None, CultureInfo.InvariantCulture, out int y) || y > MaxSide
            || !Frame(value[(at + 1)..], out int frame))
        {
            return $"--click expects X,Y@FRAME with pixels from the window's top-left corner and a frame from 1 to {MaxFrame} (got '{value}').";
        }
        o._clicks.Add(new ScriptedClick(x, y, frame));
        return null;
    }

    private static bool Frame(string value, out int frame) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1 && frame <= MaxFrame;

    private static string? Side(string name, string value, out int side)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out side) || side < MinSide || side > MaxSide)
        {
            return $"{name} expects a whole number of pixels from {MinSide} to {MaxSide} (got '{value}').";
        }
        return null;
    }
}
