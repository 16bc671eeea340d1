using System.Diagnostics;
using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop;

/// <summary>The application backend of the desktop: outside pages through the desktop's opener, the cursor through raylib, the local clock.</summary>
public sealed class DesktopApplicationBackend : IApplicationBackend
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _startProcess;
    private bool _windowOpen;
    private bool _cursorVisible = true;
    private CursorLockMode _cursorLock = CursorLockMode.None;
    private bool _appliedHidden;
    private bool _appliedLocked;
    private bool _overlayOpen;

    /// <summary>Creates the backend; <paramref name="startProcess"/> replaces the process start in tests.</summary>
    public DesktopApplicationBackend(Log log, Func<ProcessStartInfo, bool>? startProcess = null)
    {
        _log = log;
        _startProcess = startProcess ?? StartProcess;
    }

    /// <summary>True once the game asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the cursor is currently held in the window (movement is still reported).</summary>
    public bool IsCursorLocked => _cursorLock == CursorLockMode.Locked;

    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;

    /// <summary>Tells whether an address may be handed to the opener: an absolute http or https address with a host.</summary>
    public static bool IsOpenableUrl(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }
        // Control characters have no place in an address and could confuse the opener's own parsing.
        foreach (char c in url)
        {
            if (char.IsControl(c) || c == ' ')
            {
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The opener and its single argument for an address on this operating system.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // rundll32's URL handler opens the default browser without going through a shell.
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            info = new ProcessStartInfo("open");
        }
        else
        {
            info = new ProcessStartInfo("xdg-open");
        }
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.RedirectStandardInput = false;
        info.CreateNoWindow = true;
        return info;
    }

    /// <inheritdoc/>
    public void OpenUrl(string url)
    {
        if (!IsOpenableUrl(url, out Uri? uri))
        {
            _log.Warning($"Refused to open '{Printable(url)}': only http and https addresses are opened.");
            return;
        }
        // The address is handed over exactly as given (once validated): re-serialising it could change it.
        ProcessStartInfo info = OpenerFor(url);
        try
        {
            if (!_startProcess(info))
            {
                _log.Warning($"Could not open '{uri!.Host}': the opener '{info.FileName}' did not start.");
            }
        }
        catch (Exception ex)
        {
            _log.Warning($"Could not open '{uri!.Host}': {ex.Message}");
        }
    }

    /// <inheritdoc/>
    public void SetCursor(bool visible, CursorLockMode lockMode)
    {
        _cursorVisible = visible;
        _cursorLock = lockMode;
        if (_windowOpen)
        {
            ApplyCursor();
        }
    }

    /// <summary>While an overlay of the services is open the cursor is shown and free, so its close button can be clicked; then the game's choice returns.</summary>
    internal void SetOverlayOpen(bool open)
    {
        if (open == _overlayOpen)
        {
            return;
        }
        _overlayOpen = open;
        if (_windowOpen)
        {
            ApplyCursor();
        }
    }

    /// <summary>Called by the host once the window exists: applies what was asked before it opened.</summary>
    internal void OnWindowOpened()
    {
        _windowOpen = true;
        _appliedHidden = false;
        _appliedLocked = false;
        ApplyCursor();
    }

    /// <summary>Called by the host just before the window closes.</summary>
    internal void OnWindowClosing()
    {
        _windowOpen = false;
    }

    private void ApplyCursor()
    {
        // raylib's disabled cursor is hidden and held at the window centre while it keeps reporting
        // relative movement, which is what aiming during a battle needs.
        bool locked = _cursorLock == CursorLockMode.Locked && !_overlayOpen;
        bool hidden = !_cursorVisible && !_overlayOpen;
        if (locked != _appliedLocked)
        {
            if (locked)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
            _appliedLocked = locked;
            _appliedHidden = locked;
        }
        if (!locked && hidden != _appliedHidden)
        {
            if (hidden)
            {
                Raylib.HideCursor();
            }
            else
            {
                Raylib.ShowCursor();
            }
            _appliedHidden = hidden;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process is not null;
    }

    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "";
        }
        Span<char> buffer = stackalloc char[Math.Min(text.Length, 120)];
        for (int i = 0; i < buffer.Length; i++)
        {
            char c = text[i];
            buffer[i] = char.IsControl(c) ? '?' : c;
        }
        return text.Length > buffer.Length ? new string(buffer) + "..." : new string(buffer);
    }
}
