using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop;

/// <summary>The game window: opened resizable, titled "Duel", with the engine's frame-rate cap and vertical sync applied whenever they change.</summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The window title.</summary>
    public const string Title = "Duel";

    private int _appliedFrameRate = int.MinValue;
    private int _appliedVSync = int.MinValue;
    private bool _open;

    /// <summary>Opens the window; the caller has checked that a display exists.</summary>
    /// <param name="options">Size, full screen and multisampling.</param>
    /// <param name="log">Where to say that a software renderer draws without multisampling.</param>
    public DesktopWindow(DesktopOptions options, Log? log = null)
    {
        // Without a GPU render node Mesa can only draw in software: known before the context exists, so the window opens
        // once. Elsewhere the renderer's own name decides, after the first opening.
        bool noGpu = NoGpuRenderNode();
        if (noGpu)
        {
            LimitSoftwareThreads(log);
        }
        bool software = !options.MultisamplingForced && noGpu;
        Open(options, options.Multisampling && !software);
        if (software)
        {
            log?.Info("Drawing without multisampling: no graphics card is available, so the renderer is a software one; --msaa turns it on.");
        }
        else if (Multisampled && !options.MultisamplingForced && GlRenderer() is string renderer && IsSoftwareRenderer(renderer))
        {
            // Multisampling costs a software renderer about two thirds of its frame; the window is opened again without it,
            // since the choice can only be made before the context exists.
            Raylib.CloseWindow();
            _open = false;
            LimitSoftwareThreads(log);
            Open(options, multisampling: false);
            log?.Info($"Drawing without multisampling on the software renderer '{renderer}'; --msaa turns it on.");
        }
        Raylib.SetWindowMinSize(DesktopOptions.MinSide, DesktopOptions.MinSide * 9 / 16);
        // Escape belongs to the game (pause, closing overlays); the window closes by its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>Whether the window draws with 4x multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>True for the names OpenGL gives its software renderers (Mesa's llvmpipe, softpipe and swrast, and the like).</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    /// <summary>Width of the drawable area in pixels.</summary>
    public int Width => Raylib.GetRenderWidth();

    /// <summary>Height of the drawable area in pixels.</summary>
    public int Height => Raylib.GetRenderHeight();

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the previous frame took.</summary>
    public double FrameTime => Raylib.GetFrameTime();

    /// <summary>Applies the engine's target frame rate and vertical sync when they differ from what was applied last.</summary>
    public void ApplyFrameSettings(Application application) =>
        ApplyFrameSettings(application.TargetFrameRate, application.VSyncCount);

    /// <summary>Applies a target frame rate (0 or less: uncapped) and a vertical-sync count (0: off) when they changed.</summary>
    public void ApplyFrameSettings(int targetFrameRate, int vSyncCount)
    {
        int fps = targetFrameRate > 0 ? targetFrameRate : 0;
        if (fps != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFrameRate = fps;
        }
        int vsync = vSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            if (vsync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                // raylib only clears a sync it set itself, and some drivers start with sync on: set it, then clear it,
                // so the swap interval is really 0.
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            _appliedVSync = vsync;
        }
    }

    private void Open(DesktopOptions options, bool multisampling)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        _open = Raylib.IsWindowReady();
        if (!_open)
        {
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 context).");
        }
        Multisampled = multisampling;
    }

    /// <summary>Drawing threads Mesa's software renderer is given unless LP_NUM_THREADS says otherwise.</summary>
    /// <remarks>
    /// It starts one per core by default, and past a few their hand-offs cost more CPU than they save time: at 1280x720 a
    /// fight frame took 37 ms of CPU across 15 threads and 20 ms across 4, at 6.6 ms of wall time (60 fps needs 16.7).
    /// </remarks>
    public const int SoftwareThreads = 4;

    // Read by Mesa when the window's context is made, so it is set before; .NET's own environment is not the C library's
    // on Linux, hence setenv. A value the player set is kept.
    private static void LimitSoftwareThreads(Log? log)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS")))
        {
            return;
        }
        int threads = Math.Min(SoftwareThreads, Environment.ProcessorCount);
        try
        {
            if (setenv("LP_NUM_THREADS", threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 0)
            {
                log?.Info($"The software renderer draws with {threads} threads; LP_NUM_THREADS sets another number.");
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the renderer keeps its own number of threads.
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>True on Linux when no GPU render node exists (or Mesa is told to draw in software), so OpenGL can only be a software renderer.</summary>
    private static bool NoGpuRenderNode()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }
        try
        {
            return !Directory.Exists("/dev/dri") || !Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The current context's GL_RENDERER string, or null where OpenGL's library cannot be asked.</summary>
    private static string? GlRenderer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            const uint GlRendererName = 0x1F01;
            return System.Runtime.InteropServices.Marshal.PtrToStringUTF8(glGetString(GlRendererName));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1")]
    private static extern nint glGetString(uint name);

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
