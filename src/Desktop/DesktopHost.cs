using System.Numerics;
using Duel.Desktop.Audio;
using Duel.Desktop.Input;
using Duel.Desktop.Mapping;
using Duel.Desktop.Overlays;
using Duel.Desktop.Rendering;
using Duel.Platform.Adverts;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Input;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Desktop;

/// <summary>Runs an engine in the desktop window: reads the devices, runs the frame (whose mixer feeds the sound device) and draws it.</summary>
/// <remarks>
/// One loop turn: frame settings are applied when changed; the devices are read (scripted presses added, then handed to
/// <see cref="DevicesRead"/>); the services' overlay reads them and may close; the canvases learn the window size; the
/// audio stream is refilled from the mixer; then the engine runs one frame, during which the input layer takes the
/// devices (<see cref="EngineInputFeed"/>) and which ends with the renderer drawing the world, the canvases and the overlay.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly DeviceReader _reader;
    private readonly EngineInputFeed _input;
    private readonly CanvasMapper _canvases = new();
    private DesktopWindow? _window;
    private FrameRenderer? _renderer;
    private bool _screenshotWritten;
    private bool _screenshotFailed;

    /// <summary>Creates the host over an engine (with its services installed), with the desktop's application and input backends; opens nothing yet.</summary>
    public DesktopHost(DesktopOptions options, GameEngine? engine = null)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        Engine = engine ?? new GameEngine();
        Backend = new DesktopApplicationBackend(Engine.Log);
        Engine.Application.Backend = Backend;
        if (options.Mobile)
        {
            Engine.Application.IsMobilePlatform = true;
        }
        _reader = new DeviceReader(mouseAsTouch: options.Mobile);
        _input = new EngineInputFeed(Devices) { Mobile = options.Mobile };
        Engine.GetSystem<InputSystem>().Backend = _input;
        InputPointerSource.Install(Engine);
        IGameServicesOverlay? views = Engine.GetService<IGameServicesOverlay>();
        IAdvertOverlay? adverts = Engine.GetService<IAdvertOverlay>();
        Overlay = views is null && adverts is null ? null : new ServicesOverlay(views, adverts, Engine.Log,
            () => Engine.GetService<ILocalisation>()?.CurrentLanguageCode);
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The application backend (pages, cursor, clock, quit).</summary>
    public DesktopApplicationBackend Backend { get; }

    /// <summary>The devices as read at the start of the current frame.</summary>
    public DeviceState Devices { get; } = new();

    /// <summary>Raised each frame right after the devices were read, before the engine's frame.</summary>
    public event Action<DeviceState>? DevicesRead;

    /// <summary>The sound output the engine's mixer writes to each frame.</summary>
    public AudioOutput Audio { get; } = new();

    /// <summary>The services' overlay, when the engine has services with overlays.</summary>
    public ServicesOverlay? Overlay { get; }

    /// <summary>The renderer, once the window is open.</summary>
    public FrameRenderer? Renderer => _renderer;

    /// <summary>Whether the window draws with 4x multisampling.</summary>
    public bool Multisampled => _window?.Multisampled ?? false;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Opens the window, the renderer and the sound device, and maps the engine onto them.</summary>
    public void Open()
    {
        RaylibLog.Attach(Engine.Log);
        _window = new DesktopWindow(_options, Engine.Log);
        Backend.OnWindowOpened();
        _renderer = new FrameRenderer();
        _renderer.Content = new EngineFrameContent(new WorldMapper(_renderer.Fonts.Metrics(bold: false).HeightPerEm), _canvases, Overlay);
        _renderer.ScreenshotTaken += OnScreenshotTaken;
        Engine.Renderer = _renderer;
        Audio.Open(Engine.Log);
        // Without a device the output takes samples in real time and drops them, so sounds still run and end.
        Engine.GetSystem<AudioMixer>().Output = Audio;
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame count of the options is reached; returns the exit code.</summary>
    public int Run()
    {
        if (_window is null || _renderer is null)
        {
            throw new InvalidOperationException("Open the host before running it.");
        }
        int frames = _options.Frames;
        while (!ShouldClose)
        {
            if (frames > 0 && FramesRun == frames - 1 && _options.ScreenshotPath is not null)
            {
                _renderer.ScreenshotPath = _options.ScreenshotPath;
            }
            Step();
            if (frames > 0 && FramesRun >= frames)
            {
                Engine.Log.Info($"Stopped after {FramesRun} frames: {Engine.Time.RealTime:0.###} s of real time, {Engine.Time.TimeAsDouble:0.###} s of game time.");
                break;
            }
        }
        if (_options.ScreenshotPath is not null && !_screenshotWritten)
        {
            if (!_screenshotFailed)
            {
                Engine.Log.Error($"No screenshot was written to '{_options.ScreenshotPath}': the window closed before frame {frames}.");
            }
            return ExitCodes.ScreenshotFailed;
        }
        return ExitCodes.Success;
    }

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => _window is null || _window.CloseRequested || Backend.QuitRequested;

    /// <summary>Runs one turn of the loop: frame settings, devices, overlay, then the engine's frame (with its sound) and its drawing.</summary>
    public void Step()
    {
        if (_window is null)
        {
            throw new InvalidOperationException("Open the host before running it.");
        }
        _window.ApplyFrameSettings(Engine.Application);
        _reader.Read(Devices, ScriptedPointer());
        ApplyScriptedPresses();
        DevicesRead?.Invoke(Devices);
        if (Overlay is not null)
        {
            Overlay.Update(Devices);
            _input.Blocked = Overlay.BlocksInput;
            Backend.SetOverlayOpen(Overlay.IsOpen);
        }
        _canvases.SetScreenSize(Engine, Devices.ScreenWidth, Devices.ScreenHeight);
        Engine.Frame(_options.FixedStep ? DesktopOptions.FixedFrameSeconds : _window.FrameTime);
        FramesRun++;
        if (FramesRun == 1)
        {
            // Start-up cost is easy to lose track of; one line a run keeps it in view.
            double seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
            Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame drawn {seconds:0.00} s after start."));
        }
    }

    /// <summary>Closes the sound device, the renderer and the window, in that order.</summary>
    public void Dispose()
    {
        Audio.Dispose();
        if (_renderer is not null)
        {
            Engine.Renderer = null;
            _renderer.Dispose();
            _renderer = null;
        }
        if (_window is not null)
        {
            Backend.OnWindowClosing();
            _window.Dispose();
            _window = null;
        }
    }

    private void ApplyScriptedPresses()
    {
        IReadOnlyList<ScriptedPress> presses = _options.Presses;
        int frame = FramesRun + 1;
        for (int i = 0; i < presses.Count; i++)
        {
            ScriptedPress press = presses[i];
            if (frame >= press.Frame && frame < press.Frame + DesktopOptions.PressFrames)
            {
                Devices.Keyboard.Set(press.Key, true);
            }
        }
    }

    // A scripted click replaces the pointer for its frames, and the reader turns it into a finger in mobile mode as it does
    // the mouse. The pointer stays on the point one frame after the button lets go, so a button under it sees a whole click.
    private ScriptedPointer? ScriptedPointer()
    {
        IReadOnlyList<ScriptedClick> clicks = _options.Clicks;
        int frame = FramesRun + 1;
        for (int i = 0; i < clicks.Count; i++)
        {
            ScriptedClick click = clicks[i];
            if (frame >= click.Frame && frame <= click.Frame + DesktopOptions.PressFrames)
            {
                return new ScriptedPointer(new Vector2(click.X, click.Y), frame < click.Frame + DesktopOptions.PressFrames);
            }
        }
        return null;
    }

    private void OnScreenshotTaken(string path, string? problem)
    {
        if (problem is null)
        {
            _screenshotWritten = true;
            Engine.Log.Info($"Screenshot written to '{Path.GetFullPath(path)}'.");
        }
        else
        {
            _screenshotFailed = true;
            Engine.Log.Error($"The screenshot could not be written to '{Path.GetFullPath(path)}': {problem}.");
        }
    }
}
