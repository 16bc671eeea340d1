/*
 * Drives a ServicesOverlay with simulated keyboard and mouse state and checks when it closes views
 * and adverts, and what it draws. The constructor builds local services on a headless host in a
 * temporary folder and signs in before a test body runs. Closing tests open something, play input
 * through Frame, then compare the callbacks gathered in _closed. Drawing tests call Build on a
 * fresh UiDrawList and inspect its items. Sign-in and adverts come through only as the host is
 * stepped, so a test that skips the stepping sees the state from before.
 */
using System.Numerics;
using Duel.Desktop.Input;
using Duel.Desktop.Overlays;
using Duel.Desktop.Rendering;
using Duel.Game.Content;
using Duel.Platform.Adverts;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;

namespace Duel.Desktop.Tests.Overlays;

/// <summary>The overlay over real local services on a headless engine: what opens it, what closes it, what it draws.</summary>
public sealed class ServicesOverlayTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and services.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-overlay-").FullName;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly LocalGameServices _services;
    private readonly LocalAdvertService _adverts;
    private readonly ServicesOverlay _overlay;
    private readonly DeviceState _devices = new() { ScreenWidth = Width, ScreenHeight = Height };
    /// <summary>
    /// Collects closed callbacks in the order they arrive, so one comparison proves which came, how
    /// often and in what order.
    /// </summary>
    private readonly List<string> _closed = new();

    public ServicesOverlayTests()
    {
        LocalServiceOptions options = LocalServiceOptions.ForTests(_folder);
        _services = new LocalGameServices(_host.Engine, _folder, options.GameServices, GameCatalog.Default);
        _adverts = new LocalAdvertService(_host.Engine, options.Adverts);
        _overlay = new ServicesOverlay(_services, _adverts, _host.Engine.Log);
        _services.Authenticate();
        // Sign-in finishes while the host steps, not inside Authenticate. Waiting here keeps the
        // signed-out screen away from the tests that use these services.
        Assert.True(_host.StepUntil(() => _services.IsSignedIn, 10));
        // Frame falls back to this position until a test passes another one.
        _devices.Mouse = new MouseState { Present = true, Position = new Vector2(10f, 10f) };
    }

    public void Dispose()
    {
        // The host is disposed first, so the engine is down before the folder given to its
        // services is deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// An error is recorded under another word, so finding "achievements" in _closed also proves
    /// that the view closed without one.
    /// </summary>
    private void OpenAchievements() => _services.ShowAchievementsView(error => _closed.Add(error is null ? "achievements" : "error"));

    /// <summary>
    /// Returns with an advert on screen. The handlers are attached before LoadAd so that the loaded
    /// event cannot be missed, and the advert shows itself from that event while the host steps.
    /// </summary>
    private void ShowAdvert()
    {
        IInterstitialAdLoader loader = _adverts.CreateInterstitialLoader();
        loader.AdLoaded += (_, e) =>
        {
            e.Interstitial.AdDismissed += (_, _) => _closed.Add("advert");
            e.Interstitial.Show();
        };
        loader.LoadAd(new AdRequestConfiguration("test-unit"));
        Assert.True(_host.StepUntil(() => _adverts.IsShowing, 10));
    }

    /// <summary>
    /// Plays one frame: the input is set, the overlay reads it, then the engine steps. Arguments
    /// give the state during the frame, not an event, so a click takes two calls, one with the
    /// button down and one with it up. An omitted key or button is up, while an omitted position
    /// stays where the mouse was.
    /// </summary>
    private void Frame(bool escape = false, bool click = false, Vector2? at = null)
    {
        _devices.Keyboard.Set("escape", escape);
        _devices.Mouse = new MouseState { Present = true, Position = at ?? _devices.Mouse.Position, LeftButton = click };
        _overlay.Update(_devices);
        _host.Step();
    }

    [Fact]
    public void Escape_ClosesTheView_AndItsClosedCallbackFollows_WhileThatFrameStaysBlocked()
    {
        OpenAchievements();
        // A frame with Escape up while the view is open makes the next one a fresh press.
        Frame();

        Frame(escape: true);
        // Must be read between the two frames: input is still blocked in the frame that closes the
        // view, and free after the next one.
        bool blockedWhileClosing = _overlay.BlocksInput;
        Frame(escape: false);

        Assert.False(_services.IsViewOpen);
        Assert.True(blockedWhileClosing);
        Assert.False(_overlay.BlocksInput);
        Assert.Equal(new[] { "achievements" }, _closed);
        Assert.True(_host.LogSink.Contains(Duel.Platform.Engine.LogLevel.Info, "The achievements view was closed by Escape."));
    }

    [Fact]
    public void Escape_HeldWhenTheViewOpens_DoesNotCloseItUntilPressedAgain()
    {
        // The key goes down before the view exists, so the held frames that follow hold no new
        // press. Only the release and second press further down may close the view.
        Frame(escape: true);
        OpenAchievements();
        Frame(escape: true);
        Frame(escape: true);
        bool openWhileHeld = _services.IsViewOpen;

        Frame(escape: false);
        Frame(escape: true);

        Assert.True(openWhileHeld);
        Assert.False(_services.IsViewOpen);
    }

    [Fact]
    public void CloseButton_ClosesOnAPressAndReleaseOnIt_ButNotOnAReleaseThatStartedElsewhere()
    {
        OpenAchievements();
        Frame();
        (Vector2 center, float radius) = _overlay.CloseButton(Width, Height);

        // The press lands four radii left of the centre, outside the button, so releasing on the
        // centre must not count as a click.
        Frame(click: true, at: center - new Vector2(radius * 4f, 0f));
        Frame(click: false, at: center);
        bool openAfterDragOnto = _services.IsViewOpen;

        Frame(click: true, at: center);
        // The release is half a radius off the centre, still on the button: the pointer may move
        // between press and release.
        Frame(click: false, at: center + new Vector2(radius * 0.5f, 0f));

        Assert.True(openAfterDragOnto);
        Assert.False(_services.IsViewOpen);
        Assert.Equal(new[] { "achievements" }, _closed);
    }

    [Fact]
    public void AnAdvertOverAView_IsClosedFirst_ThenTheView()
    {
        OpenAchievements();
        ShowAdvert();

        Frame(escape: true);
        bool viewStillOpen = _services.IsViewOpen;
        // Escape has to come up here, or the next frame would be the same press still held and the
        // view would stay open.
        Frame(escape: false);
        Frame(escape: true);
        Frame(escape: false);

        Assert.True(viewStillOpen);
        Assert.False(_overlay.IsOpen);
        Assert.Equal(new[] { "advert", "achievements" }, _closed);
    }

    [Fact]
    public void TheAdvertsCloseButton_SitsInTheTopRightCornerOfTheScreen()
    {
        ShowAdvert();

        (Vector2 center, float radius) = _overlay.CloseButton(Width, Height);

        // Y grows upward in these coordinates, so adding the radius gives the button's top edge.
        // At 1280x720 its right edge must lie in 1240 to 1280 and its top edge in 680 to 720.
        Assert.InRange(center.X + radius, Width - 40f, Width);
        Assert.InRange(center.Y + radius, Height - 40f, Height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(320, 180)]
    public void TheAchievementsView_IsDrawnInsideTheWindow_WithEveryAchievementsTitle(int width, int height)
    {
        OpenAchievements();
        var ui = new UiDrawList();

        _overlay.Build(ui, width, height);

        Assert.NotEmpty(ui.Items);
        Assert.Equal(UiItemKind.Image, ui.Items[0].Kind);
        Assert.Equal(new RectF(0f, 0f, width, height), ui.Items[0].Rect);
        // The first item is the image covering the whole window, checked above. For the others the
        // left and top edges are compared, with half a pixel of tolerance, and text items are left
        // out.
        foreach (UiItem item in ui.Items.Skip(1).Where(i => i.Kind != UiItemKind.Text))
        {
            Assert.InRange(item.Rect.X, -0.5f, width + 0.5f);
            Assert.InRange(item.Rect.Top, -0.5f, height + 0.5f);
        }
        // Only the first run of a text item is read, so a title must make up that whole run to be
        // found.
        string[] texts = ui.Items.Where(i => i.Kind == UiItemKind.Text).Select(i => new string(ui.Runs(i)[0].Chars)).ToArray();
        Assert.Contains("Achievements", texts);
        foreach (AchievementDescription achievement in GameCatalog.Default.Achievements)
        {
            Assert.Contains(achievement.Title, texts);
        }
    }

    [Fact]
    public void TheLeaderboardsView_ShowsItsTimeScope_AndTheBestScoresFormatted()
    {
        Leaderboard fastest = GameCatalog.Default.FindLeaderboard("fastest_victory")!;
        // The score is in milliseconds: 83,450 is one minute and 23.450 seconds, which must be
        // drawn as 1:23.450.
        _services.ReportScore(fastest, 83_450, null);
        _host.Step();
        _services.ShowLeaderboardsView(LeaderboardTimeScope.Week, null);
        var ui = new UiDrawList();

        _overlay.Build(ui, Width, Height);

        string[] texts = ui.Items.Where(i => i.Kind == UiItemKind.Text).Select(i => new string(ui.Runs(i)[0].Chars)).ToArray();
        Assert.Contains("This week", texts);
        Assert.Contains("1:23.450", texts);
        Assert.Contains("No score yet", texts);
    }

    [Theory]
    [InlineData("en", true, "Achievements", "Sign in to game services to see your achievements.", "Esc or \u00D7 to close")]
    [InlineData("ru", true, "Достижения", "Войдите в игровые сервисы, чтобы увидеть свои достижения.", "Esc или \u00D7 \u2014 закрыть")]
    [InlineData("en", false, "Leaderboards", "Sign in to game services to see the leaderboards.", "Esc or \u00D7 to close")]
    [InlineData("ru", false, "Таблицы лидеров", "Войдите в игровые сервисы, чтобы увидеть таблицы лидеров.", "Esc или \u00D7 \u2014 закрыть")]
    public void AViewOpenedBeforeSignIn_SaysSoInTheLanguage_WithItsCloseButton(string language, bool achievements, string title, string line, string footer)
    {
        // A second set of services in its own subfolder, never authenticated, since the shared one
        // is already signed in.
        var signedOut = new LocalGameServices(_host.Engine, Path.Combine(_folder, "signed-out"), LocalServiceOptions.ForTests(_folder).GameServices, GameCatalog.Default);
        var overlay = new ServicesOverlay(signedOut, null, _host.Engine.Log, () => language);
        var closed = new List<string?>();
        if (achievements)
        {
            signedOut.ShowAchievementsView(e => closed.Add(e?.Code));
        }
        else
        {
            signedOut.ShowLeaderboardsView(LeaderboardTimeScope.AllTime, e => closed.Add(e?.Code));
        }
        var ui = new UiDrawList();

        overlay.Build(ui, Width, Height);

        string[] texts = ui.Items.Where(i => i.Kind == UiItemKind.Text).Select(i => new string(ui.Runs(i)[0].Chars)).ToArray();
        Assert.Contains(title, texts);
        Assert.Contains(line, texts);
        Assert.Contains(footer, texts);
        (Vector2 center, _) = overlay.CloseButton(Width, Height);
        // Frame drives the shared overlay, so the press and the release are fed to this one by
        // hand, in two updates.
        _devices.Mouse = new MouseState { Present = true, Position = center, LeftButton = true };
        overlay.Update(_devices);
        _devices.Mouse = new MouseState { Present = true, Position = center, LeftButton = false };
        overlay.Update(_devices);
        _host.Step();
        Assert.False(signedOut.IsViewOpen);
        // Exactly one callback must arrive, carrying the error code; a close without an error
        // would have recorded null.
        Assert.Equal(new[] { "not-signed-in" }, closed);
    }

    /// <summary>
    /// Below one minute the text is seconds with a unit. From 60,000 on it is minutes and seconds,
    /// and minutes do not roll over into hours: 3,723,004 is 62 minutes and 3.004 seconds. A
    /// negative time is written as a plain number.
    /// </summary>
    [Theory]
    [InlineData(7L, LeaderboardScoreFormat.Number, "7")]
    [InlineData(12345L, LeaderboardScoreFormat.Number, "12,345")]
    [InlineData(1850L, LeaderboardScoreFormat.Milliseconds, "1.850 s")]
    [InlineData(0L, LeaderboardScoreFormat.Milliseconds, "0.000 s")]
    [InlineData(60000L, LeaderboardScoreFormat.Milliseconds, "1:00.000")]
    [InlineData(3723004L, LeaderboardScoreFormat.Milliseconds, "62:03.004")]
    [InlineData(-5L, LeaderboardScoreFormat.Milliseconds, "-5")]
    public void Scores_AreFormattedAsTheirLeaderboardSays(long score, LeaderboardScoreFormat format, string expected)
    {
        Assert.Equal(expected, ServicesOverlay.FormatScore(score, format));
    }
}
