namespace Duel.Platform.Engine;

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
