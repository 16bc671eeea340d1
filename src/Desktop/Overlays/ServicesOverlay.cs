/*
 * Lays out, draws and closes the platform's own screens, asking the two service interfaces what is
 * open and keeping no open flag itself. Update compares the devices with the previous frame's,
 * closes at most one overlay and settles whether the game gets this input; Build then appends the
 * view and, over it, the advert. Both go through CloseButton, so the disc drawn and the area
 * tested agree as long as they get the same window size. Lengths are in 1280 x 720 layout units
 * multiplied by Scale, and y grows upwards, so a card's header hangs from Top and its footer
 * stands on Y.
 */
using System.Globalization;
using System.Numerics;
using Duel.Desktop.Input;
using Duel.Desktop.Rendering;
using Duel.Platform.Adverts;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.UI;

namespace Duel.Desktop.Overlays;

/// <summary>The platform's own screens over the game: the achievements and leaderboards views and the interstitial advert.</summary>
/// <remarks>
/// Drawn over everything, the advert over a view. While one is open it takes the pointer and the keys (see
/// <see cref="BlocksInput"/>): its close button (pressed and released on it) or Escape, or a gamepad's east button,
/// closes the topmost one, and the service then sends its closed or dismissed notification. Sizes follow the window
/// as the game's canvases do, from a 1280 x 720 layout.
/// </remarks>
public sealed class ServicesOverlay
{
    /// <summary>The layout's reference size.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>
    /// Layout units, not pixels: each is multiplied by the scale before use. The three heights
    /// below add up to the card in ViewCard, and BuildView takes the header and footer off again to
    /// find the room for rows, so both must use the same values.
    /// </summary>
    private const float ViewWidth = 760f;
    private const float HeaderHeight = 112f;
    private const float FooterHeight = 44f;
    private const float AchievementRowHeight = 56f;
    private const float LeaderboardRowHeight = 76f;
    private const float CloseSize = 48f;

    private static readonly Color s_muted = new(0.66f, 0.71f, 0.80f);
    /// <summary>
    /// White at a low alpha, so the stripe lightens the card beneath it instead of replacing its
    /// colour.
    /// </summary>
    private static readonly Color s_row = new(1f, 1f, 1f, 0.045f);
    private static readonly Color s_track = new(1f, 1f, 1f, 0.12f);
    private static readonly Color s_advertTop = Color.FromRgba32(0x3B, 0x2A, 0x7A);
    private static readonly Color s_advertBottom = Color.FromRgba32(0x12, 0x4E, 0x78);
    private static readonly Color s_glow = new(1f, 0.78f, 0.35f, 0.16f);

    private readonly IGameServicesOverlay? _views;
    private readonly IAdvertOverlay? _adverts;
    private readonly Log? _log;
    private readonly Func<string?>? _language;
    private readonly Sprite _tick;
    private readonly Sprite _cross;
    /// <summary>
    /// The view the strings below were made for, compared by reference in PrepareTexts.
    /// </summary>
    private GameServicesView? _textsFor;
    /// <summary>
    /// One entry per row, in the order of the view's own list. PrepareTexts replaces the three
    /// arrays together, and they must stay equally long: BuildView counts rows by the titles and
    /// uses the same index in the others and in the view's achievements.
    /// </summary>
    private string[] _titles = Array.Empty<string>();
    private string[] _details = Array.Empty<string>();
    private string[] _values = Array.Empty<string>();
    private string _subtitle = "";
    /// <summary>
    /// Last frame's state of the pointer, Escape and the gamepad button. Update stores them on
    /// frames with nothing open as well, so a key already held when an overlay appears does not
    /// count as a new press and close it at once.
    /// </summary>
    private bool _pointerWasDown;
    /// <summary>
    /// True from a press that began on the close button until the pointer is released or something
    /// is closed.
    /// </summary>
    private bool _pressOnClose;
    private bool _escapeWasDown;
    private bool _padCancelWasDown;
    /// <summary>
    /// Set by Update and read when the button is drawn, so the highlight follows the pointer as of
    /// the last Update.
    /// </summary>
    private bool _closeHovered;
    private bool _blocksInput;

    /// <summary>Creates the overlay over the services' overlay interfaces (either may be missing).</summary>
    /// <param name="views">The open view of game services.</param>
    /// <param name="adverts">The advert on screen.</param>
    /// <param name="log">Where closing is logged.</param>
    /// <param name="language">The language code the platform's own lines follow ("ru" gives Russian, anything else English).</param>
    public ServicesOverlay(IGameServicesOverlay? views, IAdvertOverlay? adverts, Log? log = null, Func<string?>? language = null)
    {
        _views = views;
        _adverts = adverts;
        _log = log;
        _language = language;
        // Reading these makes the lazily drawn sprites now, at construction, and not in the first
        // frame that shows an overlay.
        _tick = OverlayStyle.Tick;
        _cross = OverlayStyle.Cross;
    }

    /// <summary>True while a view or an advert is on screen.</summary>
    public bool IsOpen => IsAdvertOpen || IsViewOpen;

    /// <summary>True while an advert is on screen.</summary>
    public bool IsAdvertOpen => _adverts?.IsShowing == true;

    /// <summary>True while a view is on screen.</summary>
    public bool IsViewOpen => _views?.IsViewOpen == true && _views.CurrentView is not null;

    /// <summary>True when the game must not receive this frame's input: an overlay was open when the frame's input was read.</summary>
    public bool BlocksInput => _blocksInput;

    /// <summary>The close button's centre and radius in the engine's screen space, for the window size.</summary>
    public (Vector2 Center, float Radius) CloseButton(int width, int height)
    {
        float s = Scale(width, height);
        // The advert is asked first because it lies over a view: with both open, the button that
        // counts is the advert's, in the window's top right corner.
        if (IsAdvertOpen)
        {
            float inset = 44f * s;
            return (new Vector2(width - inset, height - inset), CloseSize * 0.5f * s);
        }
        // With the 44 unit inset and a radius of 24, the button covers 20 to 68 units in from the
        // card's right edge. The card's height depends on its rows, so the button moves with the
        // length of the list.
        RectF card = ViewCard(width, height, s);
        return (new Vector2(card.Right - 44f * s, card.Top - 44f * s), CloseSize * 0.5f * s);
    }

    /// <summary>Reads this frame's devices: closes the topmost overlay on a click of its close button, Escape or the gamepad's east button.</summary>
    public void Update(DeviceState devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        // Taken before anything can close, because the result at the end needs to know whether the
        // frame began with an overlay open.
        bool wasOpen = IsOpen;
        bool escape = devices.Keyboard.IsDown("escape");
        bool padCancel = devices.FirstGamepad.IsDown(GamepadButtons.ButtonEast);
        (Vector2 pointer, bool down, bool hasPointer) = Pointer(devices);

        if (wasOpen)
        {
            (Vector2 center, float radius) = CloseButton(devices.ScreenWidth, devices.ScreenHeight);
            _closeHovered = hasPointer && Vector2.Distance(pointer, center) <= radius;
            // The press is judged on the frame it starts. Pressing elsewhere and dragging onto the
            // button leaves this false, so the release there closes nothing.
            if (down && !_pointerWasDown)
            {
                _pressOnClose = _closeHovered;
            }
            // One chain, so a frame with several closing inputs closes one overlay: Escape and a
            // click together over an advert leave the view beneath it open. Escape and the gamepad
            // act on the press, the pointer on its release.
            if (escape && !_escapeWasDown)
            {
                Close("Escape");
            }
            else if (padCancel && !_padCancelWasDown)
            {
                Close("the gamepad");
            }
            else if (!down && _pointerWasDown && _pressOnClose && _closeHovered)
            {
                Close("its close button");
            }
        }
        else
        {
            _closeHovered = false;
        }
        // Cleared after the release test above, which still needs it on the frame the pointer
        // comes up.
        if (!down)
        {
            _pressOnClose = false;
        }
        _pointerWasDown = down;
        _escapeWasDown = escape;
        _padCancelWasDown = padCancel;
        // The state before closing counts too: on the frame Escape closes the last overlay IsOpen
        // is already false, yet the same key press must not reach the game. The next frame is the
        // first the game receives again.
        _blocksInput = wasOpen || IsOpen;
    }

    /// <summary>Appends the open overlay, if any, to the UI list (after the game's canvases).</summary>
    public void Build(UiDrawList ui, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // A window without area has nothing to lay out, so the list is left as it is.
        if (width < 1 || height < 1)
        {
            return;
        }
        float s = Scale(width, height);
        // Later entries cover earlier ones, so the view goes in before the advert. IsViewOpen also
        // checks that CurrentView is not null, which the call below relies on.
        if (IsViewOpen)
        {
            BuildView(ui, _views!.CurrentView!, width, height, s);
        }
        if (IsAdvertOpen)
        {
            BuildAdvert(ui, width, height, s);
        }
    }

    /// <summary>Closes the topmost overlay, as the player would.</summary>
    public void CloseTopmost() => Close("the host");

    /// <summary>
    /// Closes one overlay, the advert before the view, through the service that owns it; with
    /// neither open it just forgets a pending press. The log line is written before the service is
    /// called, so it precedes whatever the service does in response.
    /// </summary>
    private void Close(string how)
    {
        if (IsAdvertOpen)
        {
            _log?.Info($"The advert was closed by {how}.");
            _adverts!.Dismiss();
        }
        else if (IsViewOpen)
        {
            GameServicesViewKind kind = _views!.CurrentView!.Kind;
            _log?.Info($"The {(kind == GameServicesViewKind.Achievements ? "achievements" : "leaderboards")} view was closed by {how}.");
            _views.CloseView();
        }
        // A press belongs to the overlay it began on. If Escape closes the advert while the
        // pointer is held on its button, the later release must not go on to close the view
        // underneath.
        _pressOnClose = false;
    }

    /// <summary>
    /// Picks one pointer for the frame: the mouse if there is one, otherwise the first touch. A
    /// touch that has just ended still gives its position but counts as up, which lets Update see
    /// the release over the button; with no touch left there is no position, and a release then
    /// closes nothing.
    /// </summary>
    private static (Vector2 Position, bool Down, bool Present) Pointer(DeviceState devices)
    {
        if (devices.Mouse.Present)
        {
            return (devices.Mouse.Position, devices.Mouse.LeftButton, true);
        }
        ReadOnlySpan<TouchPoint> touches = devices.Touches;
        if (touches.Length > 0)
        {
            return (touches[0].Position, touches[0].Phase != TouchPhase.Ended, true);
        }
        return (Vector2.Zero, false, false);
    }

    /// <summary>
    /// Pixels per layout unit: the tighter of the two directions, so the layout fits both. 1920 x
    /// 1080 gives 1.5, and 1280 x 1080 gives 1 because the width limits it. The floor of 0.1 keeps
    /// sizes above zero in a tiny window.
    /// </summary>
    private static float Scale(int width, int height) => MathF.Max(0.1f, MathF.Min(width / ReferenceSize.X, height / ReferenceSize.Y));

    /// <summary>
    /// The card, centred in the window, for the view's current number of rows. Drawing and the
    /// close button both call it, so its result must depend on nothing but the view and the window
    /// size.
    /// </summary>
    private RectF ViewCard(int width, int height, float s)
    {
        GameServicesView? view = _views?.CurrentView;
        int rows = view is null ? 0 : view.Kind == GameServicesViewKind.Achievements ? view.Achievements.Count : view.Leaderboards.Count;
        float rowHeight = view?.Kind == GameServicesViewKind.Leaderboards ? LeaderboardRowHeight : AchievementRowHeight;
        float w = ViewWidth * s;
        // At least one row is counted, to leave room for the line shown in place of a list. At
        // scale 1, no achievements give 112 + 56 + 44 = 212, and ten give 112 + 560 + 44 = 716,
        // which is over the 696 allowed in a 720 high window and is cut to that.
        float h = (HeaderHeight + Math.Max(1, rows) * rowHeight + FooterHeight) * s;
        // A long list is squeezed into the window rather than run off it.
        float maxHeight = height - 24f * s;
        if (h > maxHeight)
        {
            h = maxHeight;
        }
        return new RectF((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    private void BuildView(UiDrawList ui, GameServicesView view, int width, int height, float s)
    {
        // Without a sign-in there are no rows to show, so this returns before any row strings are
        // made.
        if (!view.IsSignedIn)
        {
            BuildNotSignedIn(ui, view, width, height, s);
            return;
        }
        // Must come before the layout below, which takes its row count and subtitle from what this
        // fills in.
        PrepareTexts(view);
        ui.AddImage(new RectF(0f, 0f, width, height), OverlayStyle.Veil.WithAlpha(OverlayStyle.VeilAlpha));
        RectF card = ViewCard(width, height, s);
        // The shadow goes in before the card so the card covers its middle. It sits 8 units lower,
        // which is a negative offset with y upwards.
        ui.AddPanel(card.Offset(0f, -8f * s), OverlayStyle.Shadow, OverlayStyle.CardRadius * s + 8f * s, OverlayStyle.ShadowSpread * s);
        ui.AddPanel(card, OverlayStyle.Card, OverlayStyle.CardRadius * s);

        bool achievements = view.Kind == GameServicesViewKind.Achievements;
        float pad = 36f * s;
        string title = achievements ? "Achievements" : "Leaderboards";
        // The title's box is narrowed by the close button's size: at scale 1 it ends 84 units from
        // the card's right edge, clear of the button, which reaches 68.
        ui.AddText(new RectF(card.X + pad, card.Top - 62f * s, card.Width - 2f * pad - CloseSize * s, 40f * s), title, OverlayStyle.TextMain,
            new TextStyle(30f * s) { Bold = true, Vertical = VerticalAlignment.Middle });
        ui.AddText(new RectF(card.X + pad, card.Top - 92f * s, card.Width - 2f * pad, 26f * s), _subtitle, OverlayStyle.Accent,
            new TextStyle(16f * s) { Bold = true, Vertical = VerticalAlignment.Middle });
        ui.AddImage(new RectF(card.X + pad, card.Top - HeaderHeight * s + 4f * s, card.Width - 2f * pad, 2f * s), s_track);

        float rowHeight = (achievements ? AchievementRowHeight : LeaderboardRowHeight) * s;
        int rows = _titles.Length;
        float listTop = card.Top - HeaderHeight * s;
        float listBottom = card.Y + FooterHeight * s;
        // Applies when ViewCard had to cut the card's height. The rows share what is left between
        // header and footer: ten achievements in the 696 high card have 696 - 112 - 44 = 540, so
        // each gets 54 in place of 56.
        if (rows > 0 && listTop - listBottom < rows * rowHeight)
        {
            rowHeight = (listTop - listBottom) / rows;
        }
        // How far the rows were squeezed, 1 when they were not; 54 of 56 gives about 0.96. Row
        // text is multiplied by it so that it shrinks with the row's height, while widths keep the
        // plain scale.
        float fit = rowHeight / ((achievements ? AchievementRowHeight : LeaderboardRowHeight) * s);
        for (int i = 0; i < rows; i++)
        {
            // Row 0 lies directly under the header and later rows go down from it. The rectangle
            // starts at its lower edge, hence i + 1.
            var row = new RectF(card.X + 20f * s, listTop - (i + 1) * rowHeight, card.Width - 40f * s, rowHeight);
            if (i % 2 == 0)
            {
                ui.AddPanel(row.Inflate(-2f * s), s_row, 12f * s);
            }
            if (achievements)
            {
                BuildAchievementRow(ui, view.Achievements[i], i, row, s, fit);
            }
            else
            {
                BuildLeaderboardRow(ui, i, row, s, fit);
            }
        }
        // The row height is still the full one here, as squeezing needs at least one row, so the
        // line fills the single row ViewCard reserved.
        if (rows == 0)
        {
            ui.AddText(new RectF(card.X + pad, listTop - rowHeight, card.Width - 2f * pad, rowHeight), "Nothing to show yet.", s_muted,
                new TextStyle(18f * s) { Vertical = VerticalAlignment.Middle });
        }
        ui.AddText(new RectF(card.X, card.Y + 10f * s, card.Width, 26f * s), "Esc or \u00D7 to close", s_muted,
            TextStyle.Centered(14f * s));
        BuildCloseButton(ui, width, height);
    }

    // The platform's own short lines, in its two languages; nothing of the game's terms.
    private void BuildNotSignedIn(UiDrawList ui, GameServicesView view, int width, int height, float s)
    {
        // Asked on each build, so a change of language shows in the next frame. The whole code
        // must match, ignoring case: "RU" gives Russian, while "ru-RU", null or a missing delegate
        // gives English.
        bool russian = string.Equals(_language?.Invoke(), "ru", StringComparison.OrdinalIgnoreCase);
        bool achievements = view.Kind == GameServicesViewKind.Achievements;
        string title = russian ? (achievements ? "Достижения" : "Таблицы лидеров") : (achievements ? "Achievements" : "Leaderboards");
        string subtitle = russian ? "Вход не выполнен" : "Not signed in";
        string line = russian
            ? (achievements ? "Войдите в игровые сервисы, чтобы увидеть свои достижения." : "Войдите в игровые сервисы, чтобы увидеть таблицы лидеров.")
            : (achievements ? "Sign in to game services to see your achievements." : "Sign in to game services to see the leaderboards.");
        string footer = russian ? "Esc или \u00D7 \u2014 закрыть" : "Esc or \u00D7 to close";

        ui.AddImage(new RectF(0f, 0f, width, height), OverlayStyle.Veil.WithAlpha(OverlayStyle.VeilAlpha));
        RectF card = ViewCard(width, height, s);
        ui.AddPanel(card.Offset(0f, -8f * s), OverlayStyle.Shadow, OverlayStyle.CardRadius * s + 8f * s, OverlayStyle.ShadowSpread * s);
        ui.AddPanel(card, OverlayStyle.Card, OverlayStyle.CardRadius * s);
        float pad = 36f * s;
        // The text differs in length between the languages, so the title may shrink to 18 units to
        // fit its width; the message below may likewise go down to 12.
        ui.AddText(new RectF(card.X + pad, card.Top - 62f * s, card.Width - 2f * pad - CloseSize * s, 40f * s), title, OverlayStyle.TextMain,
            new TextStyle(30f * s) { Bold = true, Vertical = VerticalAlignment.Middle, MinSize = 18f * s, FitWidthOnly = true });
        ui.AddText(new RectF(card.X + pad, card.Top - 92f * s, card.Width - 2f * pad, 26f * s), subtitle, OverlayStyle.Accent,
            new TextStyle(16f * s) { Bold = true, Vertical = VerticalAlignment.Middle });
        ui.AddImage(new RectF(card.X + pad, card.Top - HeaderHeight * s + 4f * s, card.Width - 2f * pad, 2f * s), s_track);
        float listTop = card.Top - HeaderHeight * s;
        // The message stands where the first row of a list would be, and takes an achievement
        // row's height for either kind of view.
        ui.AddText(new RectF(card.X + pad, listTop - AchievementRowHeight * s, card.Width - 2f * pad, AchievementRowHeight * s), line, OverlayStyle.TextMain,
            new TextStyle(18f * s) { Vertical = VerticalAlignment.Middle, MinSize = 12f * s, FitWidthOnly = true });
        ui.AddText(new RectF(card.X, card.Y + 10f * s, card.Width, 26f * s), footer, s_muted, TextStyle.Centered(14f * s));
        BuildCloseButton(ui, width, height);
    }

    private void BuildAchievementRow(UiDrawList ui, AchievementViewEntry entry, int index, RectF row, float s, float fit)
    {
        // The icon is 34 units until the row drops below 42, then follows the row with 4 units
        // free above and below: a row of 30 gives an icon of 22.
        float icon = MathF.Min(34f * s, row.Height - 8f * s);
        var disc = new RectF(row.X + 14f * s, row.Center.Y - icon * 0.5f, icon, icon);
        if (entry.IsUnlocked)
        {
            // A corner radius of half the side turns the square panel into a disc.
            ui.AddPanel(disc, OverlayStyle.Accent, icon * 0.5f);
            ui.AddImage(disc.Inflate(-icon * 0.2f), OverlayStyle.Card, _tick.Texture);
        }
        else
        {
            ui.AddPanel(disc, OverlayStyle.ButtonFace, icon * 0.5f);
            // A smaller disc in the card's colour on top leaves a ring, marking the entry as
            // locked.
            ui.AddPanel(disc.Inflate(-icon * 0.3f), OverlayStyle.Card, icon * 0.2f);
        }
        float textLeft = disc.Right + 16f * s;
        float valueWidth = 150f * s;
        // The text stops 170 units from the row's right edge and the value's box starts at 164, so
        // a long title shrinks towards its minimum size instead of running into the value.
        float textWidth = row.Right - valueWidth - 20f * s - textLeft;
        float half = row.Height * 0.5f;
        // The title stands on the row's middle line and the description hangs below it, so the two
        // stay together at any row height.
        ui.AddText(new RectF(textLeft, row.Center.Y, textWidth, half), _titles[index], entry.IsUnlocked ? OverlayStyle.TextMain : OverlayStyle.TextMain.WithAlpha(0.85f),
            new TextStyle(18f * s * fit) { Bold = true, Vertical = VerticalAlignment.Bottom, MinSize = 12f * s * fit, FitWidthOnly = true });
        ui.AddText(new RectF(textLeft, row.Y + 2f * s, textWidth, half - 2f * s), _details[index], s_muted,
            new TextStyle(14f * s * fit) { Vertical = VerticalAlignment.Top, MinSize = 10f * s * fit, FitWidthOnly = true });

        var value = new RectF(row.Right - valueWidth - 14f * s, row.Y, valueWidth, row.Height);
        // Progress is shown for an achievement of several steps that is still locked. Its value
        // then moves to the upper half to make room for the bar beneath; otherwise the value is
        // centred in the row.
        bool steps = entry.Description.StepsRequired > 1 && !entry.IsUnlocked;
        var valueStyle = new TextStyle(16f * s * fit) { Bold = true, Horizontal = HorizontalAlignment.Right, Vertical = steps ? VerticalAlignment.Bottom : VerticalAlignment.Middle };
        ui.AddText(steps ? new RectF(value.X, value.Center.Y - 2f * s, value.Width, half) : value, _values[index], entry.IsUnlocked ? OverlayStyle.Accent : s_muted, valueStyle);
        if (steps)
        {
            var track = new RectF(value.Right - 120f * s, value.Center.Y - 12f * s, 120f * s, 6f * s);
            ui.AddPanel(track, s_track, 3f * s);
            // The bar follows the percentage, while the text beside it was made from the step
            // counts. Clamping keeps the fill inside the track if the percentage is outside 0 to
            // 100.
            float share = (float)Math.Clamp(entry.PercentCompleted / 100.0, 0.0, 1.0);
            if (share > 0f)
            {
                // The fill is at least as wide as it is high, so its rounded ends keep their
                // shape: 45 percent fills 54 of the 120 units, while 2 percent would be 2.4 and is
                // drawn as 6. Zero draws no fill.
                ui.AddPanel(new RectF(track.X, track.Y, MathF.Max(track.Height, track.Width * share), track.Height), OverlayStyle.Accent, 3f * s);
            }
        }
    }

    private void BuildLeaderboardRow(UiDrawList ui, int index, RectF row, float s, float fit)
    {
        float textLeft = row.X + 24f * s;
        float valueWidth = 240f * s;
        float textWidth = row.Right - valueWidth - 24f * s - textLeft;
        float half = row.Height * 0.5f;
        ui.AddText(new RectF(textLeft, row.Center.Y - 2f * s, textWidth, half), _titles[index], OverlayStyle.TextMain,
            new TextStyle(20f * s * fit) { Bold = true, Vertical = VerticalAlignment.Bottom, MinSize = 12f * s * fit, FitWidthOnly = true });
        ui.AddText(new RectF(textLeft, row.Y + 4f * s, textWidth, half - 4f * s), _details[index], s_muted,
            new TextStyle(14f * s * fit) { Vertical = VerticalAlignment.Top });
        // An empty string is how PrepareTexts marks a board without a score. A score of 0 is not
        // empty and shows as a real result, larger and in the accent colour.
        bool none = _values[index].Length == 0;
        ui.AddText(new RectF(row.Right - valueWidth - 24f * s, row.Y, valueWidth, row.Height), none ? "No score yet" : _values[index],
            none ? s_muted : OverlayStyle.Accent,
            new TextStyle((none ? 16f : 26f) * s * fit) { Bold = !none, Horizontal = HorizontalAlignment.Right, Vertical = VerticalAlignment.Middle, MinSize = 12f * s * fit, FitWidthOnly = true });
    }

    private void BuildAdvert(UiDrawList ui, int width, int height, float s)
    {
        // A full-screen stand-in: a deep two-tone backdrop, a soft glow and a card in the middle.
        ui.AddImage(new RectF(0f, 0f, width, height), s_advertBottom);
        // The upper tone starts at 0.35 of the height and runs past the top and both sides,
        // leaving its lower edge as the one inside the window; the wide spread blends that edge
        // into the tone behind it.
        ui.AddPanel(new RectF(-width * 0.2f, height * 0.35f, width * 1.4f, height), s_advertTop.WithAlpha(0.85f), 0f, height * 0.5f);
        float glow = 520f * s;
        ui.AddPanel(new RectF(width * 0.5f - glow * 0.5f, height * 0.5f - glow * 0.5f, glow, glow), s_glow, glow * 0.5f, glow * 0.35f);

        // The lines are placed by their distance from the window's middle, from 96 units above it
        // down to the badge at 120 below. Changing the height of one means checking its
        // neighbours, as nothing here measures the text.
        ui.AddText(new RectF(0f, height * 0.5f + 96f * s, width, 28f * s), "ADVERTISEMENT", s_muted, TextStyle.Centered(16f * s, bold: true));
        ui.AddText(new RectF(40f * s, height * 0.5f + 4f * s, width - 80f * s, 84f * s), "Sharpen your blade", OverlayStyle.TextMain,
            new TextStyle(58f * s) { Bold = true, Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle, MinSize = 24f * s });
        ui.AddText(new RectF(40f * s, height * 0.5f - 48f * s, width - 80f * s, 40f * s), "A local stand-in advert: no network, nothing to buy.", OverlayStyle.TextMain.WithAlpha(0.85f),
            new TextStyle(20f * s) { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle, MinSize = 12f * s });
        var badge = new RectF(width * 0.5f - 40f * s, height * 0.5f - 120f * s, 80f * s, 8f * s);
        ui.AddPanel(badge, OverlayStyle.Accent, 4f * s);
        ui.AddText(new RectF(0f, 24f * s, width, 30f * s), "Esc or \u00D7 to close", s_muted, TextStyle.Centered(16f * s));
        BuildCloseButton(ui, width, height);
    }

    /// <summary>
    /// Takes its place from CloseButton, the same method Update tests the pointer against, so
    /// moving the button there moves both.
    /// </summary>
    private void BuildCloseButton(UiDrawList ui, int width, int height)
    {
        (Vector2 center, float radius) = CloseButton(width, height);
        var disc = new RectF(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);
        Color face = _closeHovered ? Color.Lerp(OverlayStyle.CloseFace, Color.White, 0.18f) : OverlayStyle.CloseFace;
        ui.AddPanel(disc, face, radius);
        ui.AddImage(disc.Inflate(-radius * 0.5f), OverlayStyle.TextMain, _cross.Texture);
    }

    // The view's strings are made once when it opens, so drawing it makes none.
    private void PrepareTexts(GameServicesView view)
    {
        // The key is the view object, not its content: the strings stay as they were made until
        // the service hands over a different object.
        if (ReferenceEquals(view, _textsFor))
        {
            return;
        }
        _textsFor = view;
        // The invariant culture keeps digits and separators the same whatever the system's
        // regional settings.
        CultureInfo c = CultureInfo.InvariantCulture;
        if (view.Kind == GameServicesViewKind.Achievements)
        {
            int n = view.Achievements.Count;
            _titles = new string[n];
            _details = new string[n];
            _values = new string[n];
            int unlocked = 0;
            for (int i = 0; i < n; i++)
            {
                AchievementViewEntry entry = view.Achievements[i];
                _titles[i] = entry.Description.Title;
                _details[i] = entry.Description.Description;
                if (entry.IsUnlocked)
                {
                    unlocked++;
                    _values[i] = "Unlocked";
                }
                else
                {
                    // The same test on the number of steps decides in BuildAchievementRow whether
                    // the bar is drawn, so the count and the bar appear together.
                    _values[i] = entry.Description.StepsRequired > 1
                        ? string.Format(c, "{0} / {1}", entry.StepsCompleted, entry.Description.StepsRequired)
                        : "Locked";
                }
            }
            _subtitle = string.Format(c, "{0} of {1} unlocked", unlocked, n);
        }
        else
        {
            int n = view.Leaderboards.Count;
            _titles = new string[n];
            _details = new string[n];
            _values = new string[n];
            for (int i = 0; i < n; i++)
            {
                LeaderboardViewEntry entry = view.Leaderboards[i];
                _titles[i] = entry.Leaderboard.Title;
                _details[i] = entry.Leaderboard.Format == LeaderboardScoreFormat.Milliseconds ? "Your best time" : "Your best";
                // A missing score becomes the empty string, which the row turns into its own
                // message. FormatScore returns at least one digit for any number, so the two
                // cannot be confused.
                _values[i] = entry.BestScore is long score ? FormatScore(score, entry.Leaderboard.Format) : "";
            }
            _subtitle = view.Scope switch
            {
                LeaderboardTimeScope.Today => "Today",
                LeaderboardTimeScope.Week => "This week",
                _ => "All time",
            };
        }
    }

    /// <summary>A score as the leaderboards view shows it: a count, or a duration in milliseconds as seconds (and minutes).</summary>
    public static string FormatScore(long score, LeaderboardScoreFormat format)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        if (format != LeaderboardScoreFormat.Milliseconds)
        {
            // Grouped in thousands without decimals: 1234567 becomes "1,234,567".
            return score.ToString("N0", c);
        }
        if (score < 0)
        {
            // Not a duration any platform would report; shown as it is rather than as a made-up time.
            return score.ToString(c);
        }
        // 83456 ms gives 1 minute and 23456 ms left over, shown as "1:23.456"; 61005 gives
        // "1:01.005", the seconds padded to two digits. Below a minute the form is "9.500 s".
        // Whole milliseconds fit three decimals exactly, so rounding never shows 60 seconds.
        long minutes = score / 60000;
        double seconds = (score % 60000) / 1000.0;
        return minutes > 0
            ? string.Format(c, "{0}:{1:00.000}", minutes, seconds)
            : string.Format(c, "{0:0.000} s", seconds);
    }
}
