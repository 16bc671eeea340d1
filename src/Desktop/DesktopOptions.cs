using System.Globalization;
using Duel.Desktop.Preview;
using Duel.Platform.Hosting;

namespace Duel.Desktop;

/// <summary>The command-line options of the desktop executable.</summary>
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

    /// <summary>What <c>--help</c> prints.</summary>
    public static string Usage { get; } =
        "Usage: Duel.Desktop [options]\n" +
        "  --width N, --height N   window size in pixels (default 1280 x 720)\n" +
        "  --size WxH              window size, for example 1920x1080\n" +
        "  --fullscreen            open full screen\n" +
        "  --mobile                act as a phone: on-screen controls, the mouse acts as a touch pointer\n" +
        "  --data-dir PATH         the player's data folder (also DUEL_DATA_DIR; default $XDG_DATA_HOME/duel or ~/.local/share/duel)\n" +
        "  --NAME VALUE            a setting of the local services, as in services.ini in the data folder:\n" +
        "                          " + string.Join(", ", LocalServiceOptions.SettingNames) + "\n" +
        "  --no-msaa               draw without multisampling\n" +
        "  --screenshot PATH       write a PNG of the window after --frames frames, then exit\n" +
        "  --frames N              frames to run before the screenshot or exit (default 90 with --screenshot)\n" +
        "  --preview               show the desktop's preview scene instead of the game (shown anyway while the game has no scene)\n" +
        "  --post-weight W         preview scene: strength of the post-processing effect, 0 to 1 (implies --preview)\n" +
        "  --preview-overlay KIND  preview scene: open a services overlay once signed in: achievements, leaderboards, advert (implies --preview)\n" +
        "  --press KEY@FRAME       testing: hold a key (a, escape, space, ...) for three frames from a frame on; repeatable\n" +
        "  --click X,Y@FRAME       testing: hold the left mouse button at a window pixel (top-left origin) for three frames; repeatable\n" +
        "  --bench                 measure frames per second against a bare raylib loop, then exit\n" +
        "  --bench-seconds S       seconds per measured round (default 3)\n" +
        "  --help                  show this text";

    /// <summary>Frames a scripted key press is held.</summary>
    public const int PressFrames = 3;

    private readonly List<ScriptedPress> _presses = new();
    private readonly List<ScriptedClick> _clicks = new();

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Whether the window opens full screen.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>Whether the engine reports a mobile platform and the mouse acts as a touch pointer.</summary>
    public bool Mobile { get; private set; }

    /// <summary>Whether 4x multisampling is asked for.</summary>
    public bool Multisampling { get; private set; } = true;

    /// <summary>Where to write a screenshot, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to run before the screenshot or exit; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether the preview scene is shown instead of the game's first scene.</summary>
    public bool Preview { get; private set; }

    /// <summary>The preview scene's post-processing weight, 0 to 1.</summary>
    public float PostWeight { get; private set; }

    /// <summary>The services overlay the preview scene opens once signed in.</summary>
    public PreviewOverlay PreviewOverlay { get; private set; }

    /// <summary>Key presses to play back, for tests.</summary>
    public IReadOnlyList<ScriptedPress> Presses => _presses;

    /// <summary>Mouse clicks to play back, for tests.</summary>
    public IReadOnlyList<ScriptedClick> Clicks => _clicks;

    /// <summary>Whether to run the benchmark instead of the game.</summary>
    public bool Bench { get; private set; }

    /// <summary>Seconds per benchmark round.</summary>
    public double BenchSeconds { get; private set; } = 3.0;

    /// <summary>Whether <c>--help</c> was asked for.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>The local services' settings, from the command line, the environment and the settings file.</summary>
    public LocalServiceOptions Services { get; private set; } = null!;

    /// <summary>Parses the arguments and reads the services' settings; on failure returns false with a message that names the bad argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out DesktopOptions options, out string error)
    {
        if (!TryParse(args, out options, out error))
        {
            return false;
        }
        options.Services = LocalServiceOptions.FromEnvironment(args, environment);
        return true;
    }

    /// <summary>Parses the arguments; on failure returns false with a message that names the bad argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                case "--fullscreen":
                    options.FullScreen = true;
                    break;
                case "--mobile":
                    options.Mobile = true;
                    break;
                case "--no-msaa":
                    options.Multisampling = false;
                    break;
                case "--bench":
                    options.Bench = true;
                    break;
                case "--preview":
                    options.Preview = true;
                    break;
                case "--width":
                case "--height":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error)
                            || !TryParseSide(name, value, out int side, out error))
                        {
                            return false;
                        }
                        if (name == "--width")
                        {
                            options.Width = side;
                        }
                        else
                        {
                            options.Height = side;
                        }
                        break;
                    }
                case "--size":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        int x = value.IndexOfAny(['x', 'X']);
                        if (x <= 0 || x == value.Length - 1)
                        {
                            error = $"--size expects WIDTHxHEIGHT, for example 1920x1080 (got '{value}').";
                            return false;
                        }
                        if (!TryParseSide("--size", value[..x], out int w, out error) || !TryParseSide("--size", value[(x + 1)..], out int h, out error))
                        {
                            return false;
                        }
                        options.Width = w;
                        options.Height = h;
                        break;
                    }
                case "--data-dir":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (string.IsNullOrWhiteSpace(value))
                        {
                            error = "--data-dir expects a folder path.";
                            return false;
                        }
                        // The local services read the folder from the arguments themselves; it is checked here only.
                        break;
                    }
                case "--screenshot":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (string.IsNullOrWhiteSpace(value))
                        {
                            error = "--screenshot expects a file path.";
                            return false;
                        }
                        options.ScreenshotPath = value;
                        break;
                    }
                case "--frames":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > 1_000_000)
                        {
                            error = $"--frames expects a whole number from 1 to 1000000 (got '{value}').";
                            return false;
                        }
                        options.Frames = frames;
                        break;
                    }
                case "--post-weight":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float weight) || !(weight >= 0f && weight <= 1f))
                        {
                            error = $"--post-weight expects a number from 0 to 1 (got '{value}').";
                            return false;
                        }
                        options.PostWeight = weight;
                        options.Preview = true;
                        break;
                    }
                case "--bench-seconds":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !(seconds >= 0.2 && seconds <= 600))
                        {
                            error = $"--bench-seconds expects a number from 0.2 to 600 (got '{value}').";
                            return false;
                        }
                        options.BenchSeconds = seconds;
                        break;
                    }
                case "--preview-overlay":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        if (value.Length == 0 || !char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: true, out PreviewOverlay overlay) || overlay == PreviewOverlay.None)
                        {
                            error = $"--preview-overlay expects achievements, leaderboards or advert (got '{value}').";
                            return false;
                        }
                        options.PreviewOverlay = overlay;
                        options.Preview = true;
                        break;
                    }
                case "--press":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        int at = value.LastIndexOf('@');
                        if (at <= 0 || Input.KeyboardState.IndexOf(value[..at]) < 0
                            || !int.TryParse(value[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1 || frame > 1_000_000)
                        {
                            error = $"--press expects KEY@FRAME with a key name such as escape or a, and a frame from 1 to 1000000 (got '{value}').";
                            return false;
                        }
                        options._presses.Add(new ScriptedPress(value[..at], frame));
                        break;
                    }
                case "--click":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out error))
                        {
                            return false;
                        }
                        int at = value.LastIndexOf('@');
                        int comma = at > 0 ? value.IndexOf(',', 0, at) : -1;
                        if (comma <= 0
                            || !int.TryParse(value[..comma], NumberStyles.None, CultureInfo.InvariantCulture, out int x) || x > MaxSide
                            || !int.TryParse(value[(comma + 1)..at], NumberStyles.None, CultureInfo.InvariantCulture, out int y) || y > MaxSide
                            || !int.TryParse(value[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1 || frame > 1_000_000)
                        {
                            error = $"--click expects X,Y@FRAME with pixels from the window's top-left corner and a frame from 1 to 1000000 (got '{value}').";
                            return false;
                        }
                        options._clicks.Add(new ScriptedClick(x, y, frame));
                        break;
                    }
                default:
                    if (IsServiceSetting(name))
                    {
                        // Read by the local services from the arguments; only its presence is checked here.
                        if (!TakeValue(args, ref i, name, inlineValue, out _, out error))
                        {
                            return false;
                        }
                        break;
                    }
                    error = $"Unknown option '{arg}'. Run with --help to see the options.";
                    return false;
            }
        }

        if (options.ScreenshotPath is not null && options.Frames == 0)
        {
            options.Frames = 90;
        }
        return true;
    }

    private static bool IsServiceSetting(string name)
    {
        if (!name.StartsWith("--", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (string setting in LocalServiceOptions.SettingNames)
        {
            if (name.AsSpan(2).Equals(setting, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue is not null)
        {
            value = inlineValue;
            return true;
        }
        if (i + 1 >= args.Count)
        {
            value = "";
            error = $"{name} expects a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TryParseSide(string name, string value, out int side, out string error)
    {
        error = "";
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out side) || side < MinSide || side > MaxSide)
        {
            error = $"{name} expects a whole number of pixels from {MinSide} to {MaxSide} (got '{value}').";
            return false;
        }
        return true;
    }
}
