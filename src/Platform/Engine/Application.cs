namespace Duel.Platform.Engine;

/// <summary>The platform the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A web browser.</summary>
    WebBrowser,
    /// <summary>iOS.</summary>
    IPhonePlayer,
    /// <summary>Android.</summary>
    Android,
    /// <summary>Linux desktop.</summary>
    LinuxPlayer,
    /// <summary>Windows desktop.</summary>
    WindowsPlayer,
    /// <summary>macOS desktop.</summary>
    OSXPlayer,
}

/// <summary>How the mouse cursor is held.</summary>
public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,
    /// <summary>The cursor is held in the window centre; movement is still reported.</summary>
    Locked,
    /// <summary>The cursor is kept inside the window.</summary>
    Confined,
}

/// <summary>What only the native host can do for the application: open pages, hold the cursor, read the wall clock.</summary>
public interface IApplicationBackend
{
    /// <summary>Opens an outside page.</summary>
    void OpenUrl(string url);

    /// <summary>Applies cursor visibility and lock.</summary>
    void SetCursor(bool visible, CursorLockMode lockMode);

    /// <summary>The local wall-clock time.</summary>
    DateTime Now { get; }

    /// <summary>Asks the host to close.</summary>
    void Quit();
}

/// <summary>A headless application backend that records what was asked and returns a settable time.</summary>
public sealed class HeadlessApplicationBackend : IApplicationBackend
{
    /// <summary>Every page asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Every cursor change, in order.</summary>
    public List<(bool Visible, CursorLockMode Lock)> CursorCalls { get; } = new();

    /// <summary>The time <see cref="Now"/> returns; the real clock when unset.</summary>
    public DateTime? FixedNow { get; set; }

    /// <summary>True once quit was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public DateTime Now => FixedNow ?? DateTime.Now;

    /// <inheritdoc/>
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <inheritdoc/>
    public void SetCursor(bool visible, CursorLockMode lockMode) => CursorCalls.Add((visible, lockMode));

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}

/// <summary>Application queries and settings: platform, frame rate, vertical sync, pages, cursor, wall clock.</summary>
public sealed class Application
{
    private IApplicationBackend _backend;
    private bool _cursorVisible = true;
    private CursorLockMode _cursorLock = CursorLockMode.None;
    private bool? _isMobileOverride;

    internal Application(IApplicationBackend backend) => _backend = backend;

    /// <summary>The backend in use.</summary>
    public IApplicationBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The running platform.</summary>
    public RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>True on phones and tablets, or when the host was asked to act as one.</summary>
    public bool IsMobilePlatform
    {
        get => _isMobileOverride ?? (Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer);
        set => _isMobileOverride = value;
    }

    /// <summary>Frames per second the host aims for; 60 until the game sets another; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Vertical sync: 0 off, 1 every refresh.</summary>
    public int VSyncCount { get; set; }

    /// <summary>Opens an outside page through the host.</summary>
    public void OpenUrl(string url) => _backend.OpenUrl(url);

    /// <summary>Whether the mouse cursor is shown.</summary>
    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            _cursorVisible = value;
            _backend.SetCursor(_cursorVisible, _cursorLock);
        }
    }

    /// <summary>How the mouse cursor is held.</summary>
    public CursorLockMode CursorLockState
    {
        get => _cursorLock;
        set
        {
            _cursorLock = value;
            _backend.SetCursor(_cursorVisible, _cursorLock);
        }
    }

    /// <summary>The local wall-clock time.</summary>
    public DateTime Now => _backend.Now;

    /// <summary>Asks the host to close.</summary>
    public void Quit() => _backend.Quit();

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        if (OperatingSystem.IsMacOS())
        {
            return RuntimePlatform.OSXPlayer;
        }
        if (OperatingSystem.IsAndroid())
        {
            return RuntimePlatform.Android;
        }
        if (OperatingSystem.IsIOS())
        {
            return RuntimePlatform.IPhonePlayer;
        }
        if (OperatingSystem.IsBrowser())
        {
            return RuntimePlatform.WebBrowser;
        }
        return RuntimePlatform.LinuxPlayer;
    }
}
