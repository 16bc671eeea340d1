/*
 * Checks which addresses the desktop backend passes to an external opener, and how it stores
 * cursor and quit requests. The backend takes a log and a delegate that starts a process; the
 * delegate used here records the ProcessStartInfo, so no browser opens. Tests then read the
 * recorded starts and the sink's log entries. xUnit builds a new instance for each test case, so
 * both begin empty.
 */
using System.Diagnostics;
using Duel.Platform.Engine;

namespace Duel.Desktop.Tests.Options;

public sealed class DesktopApplicationBackendTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly List<ProcessStartInfo> _started = new();

    public DesktopApplicationBackendTests() => _log.AddSink(_sink);

    private DesktopApplicationBackend Backend(bool startSucceeds = true) => new(_log, info =>
    {
        _started.Add(info);
        return startSucceeds;
    });

    [Theory]
    [InlineData("https://example.org/duel")]
    [InlineData("http://example.org")]
    [InlineData("HTTPS://Example.org/a?b=c&d=e#f")]
    [InlineData("https://example.org/path;with$odd'chars")]
    public void OpenUrl_HttpAndHttps_GoToTheOpenerAsOneArgumentWithoutAShell(string url)
    {
        Backend().OpenUrl(url);

        // Single proves that one start was requested; the address must be the last argument, with
        // earlier ones left open except on Linux, where it must be the only one.
        ProcessStartInfo info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(url, info.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Single(info.ArgumentList);
        }
        // Arguments is one raw string that gets split again, while ArgumentList keeps each entry
        // whole, so characters such as ; $ and ' stay inside the address.
        Assert.Empty(info.Arguments);
        Assert.Empty(_sink.Entries);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("--help")]
    [InlineData("-https://example.org")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    [InlineData("https://exa mple.org")]
    [InlineData("https://example.org/\nrm -rf /")]
    [InlineData("")]
    [InlineData("   ")]
    public void OpenUrl_AnythingElse_IsRefusedWithAWarningAndStartsNothing(string url)
    {
        Backend().OpenUrl(url);

        Assert.Empty(_started);
        string warning = Assert.Single(_sink.At(LogLevel.Warning));
        Assert.Contains("only http and https", warning);
        // One row holds a line break, which must not reach the log and split the warning in two.
        Assert.DoesNotContain("\n", warning);
    }

    [Fact]
    public void OpenUrl_NullAddress_IsRefused()
    {
        Backend().OpenUrl(null!);

        Assert.Empty(_started);
        Assert.Single(_sink.At(LogLevel.Warning));
    }

    [Fact]
    public void OpenUrl_WhenTheOpenerCannotStart_WarnsAndGoesOn()
    {
        // Process.Start throws Win32Exception when the program is missing; the backend has to turn
        // it into a warning, which quotes the host, not the whole address.
        var backend = new DesktopApplicationBackend(_log, _ => throw new System.ComponentModel.Win32Exception("No such file"));

        backend.OpenUrl("https://example.org");

        Assert.Contains(_sink.At(LogLevel.Warning), w => w.Contains("Could not open 'example.org'"));
        Assert.Empty(_sink.At(LogLevel.Error));
    }

    [Fact]
    public void Cursor_BeforeTheWindowOpens_IsRememberedWithoutTouchingTheWindow()
    {
        DesktopApplicationBackend backend = Backend();

        backend.SetCursor(false, CursorLockMode.Locked);

        // The lock state is read back from the last requested mode, with no window present.
        Assert.True(backend.IsCursorLocked);
        backend.SetCursor(true, CursorLockMode.None);
        Assert.False(backend.IsCursorLocked);
    }

    [Fact]
    public void Quit_IsRecordedForTheLoop()
    {
        DesktopApplicationBackend backend = Backend();

        backend.Quit();

        Assert.True(backend.QuitRequested);
    }
}
