/*
 * Drives a CursorManager in a headless engine and checks both what it reports and what reaches the
 * application's cursor settings. xUnit builds a new instance of the class for each test and
 * disposes it afterwards, so no test sees another's host.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Game.Tests.Panels;

/// <summary>
/// Tests in one xUnit collection run one after another, which static state such as
/// CursorManager.Instance needs.
/// </summary>
[Collection("Ambient")]
public sealed class CursorManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HideAndShow_OnADesktop_LockAndHide_ThenFreeAndShow_TheCursor()
    {
        CursorManager cursor = _host.Engine.CreateObject("Cursor").AddComponent<CursorManager>();
        Assert.True(cursor.IsVisible);

        cursor.Hide();
        // The repeated call checks that hiding twice still leaves one plain Show enough to undo
        // it.
        cursor.Hide();
        Assert.False(cursor.IsVisible);
        Assert.False(_host.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.Locked, _host.Engine.Application.CursorLockState);

        cursor.Show();
        Assert.True(cursor.IsVisible);
        Assert.True(_host.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.None, _host.Engine.Application.CursorLockState);
    }

    [Fact]
    public void Hide_OnAMobilePlatform_ChangesNothing()
    {
        _host.Engine.Application.IsMobilePlatform = true;
        CursorManager cursor = _host.Engine.CreateObject("Cursor").AddComponent<CursorManager>();

        cursor.Hide();

        Assert.True(cursor.IsVisible);
        Assert.Empty(_host.App.CursorCalls);
    }

    [Fact]
    public void Instance_AfterEitherOfTwoManagersIsDestroyed_FindsTheOneLeft()
    {
        CursorManager first = _host.Engine.CreateObject("First").AddComponent<CursorManager>();
        CursorManager second = _host.Engine.CreateObject("Second").AddComponent<CursorManager>();
        Assert.Same(second, CursorManager.Instance);

        // Destroying the older manager must not clear Instance, which already points at the newer
        // one.
        first.GameObject.Destroy();
        _host.Step();

        Assert.Same(second, CursorManager.Instance);
        second.GameObject.Destroy();
        _host.Step();
        Assert.Null(CursorManager.Instance);
    }
}
