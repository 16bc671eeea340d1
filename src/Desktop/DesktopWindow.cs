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
    public DesktopWindow(DesktopOptions options)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Multisampling)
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
