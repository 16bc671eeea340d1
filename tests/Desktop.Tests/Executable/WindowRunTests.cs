/*
 * Runs the desktop executable as a separate process, with clicks and key presses scripted by frame
 * number, and judges it by its exit code, its log and the pixels of the screenshot it leaves.
 * Tests that need a picture go through RunGame, which adds the options that make a frame number
 * mean the same moment in each run. Positions are window pixels at 1280x720 counted from the top
 * left, so a change to a panel's layout or to its opening time can call for new numbers here. The
 * last three tests need no screen and look only at the exit code and the printed text.
 */
using Duel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Duel.Desktop.Tests.Executable;

/// <summary>Starts the real executable in a window, lets it draw for a while, and checks the screenshot it took and what it logged.</summary>
[Collection("Window")]
public sealed class WindowRunTests
{
    /// <summary>
    /// Applies to one run of the process, so a test that starts the game twice may wait for up to
    /// two of these.
    /// </summary>
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly ITestOutputHelper _output;

    public WindowRunTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The pictures stay beside the test binaries after the run, so each test or theory case passes
    /// a file name of its own to keep from overwriting another's.
    /// </summary>
    private static string ShotPath(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        // An older picture is removed first, so a run that writes none fails on loading instead of
        // being judged by a stale file. Deleting a file that is not there does nothing.
        File.Delete(path);
        return path;
    }

    /// <summary>
    /// Leaves the exit code to the caller, because some runs are meant to fail.
    /// </summary>
    private DesktopProcess.Result RunAndReport(params string[] arguments)
    {
        DesktopProcess.Result result = DesktopProcess.Run(arguments, s_timeout);
        // Written before the assertion, so the process's report is in the test output when the run
        // timed out too.
        _output.WriteLine(result.ToString());
        Assert.False(result.TimedOut, "The game did not exit on its own after its frames.");
        return result;
    }

    // Window pixels (top-left origin) of the main menu at 1280x720.
    private const int PlayX = 640, PlayY = 600, StatisticsX = 152, SettingsX = 260, ShopX = 368, AchievementsX = 963, MenuButtonsY = 600;

    // The shop's Face entry, once its panel has slid in.
    private const int FaceEntryX = 1030, FaceEntryY = 350;

    // With the services answering at once and every frame a sixtieth of a second, the start-up screen has signed in and
    // handed over to the menu well before this frame.
    private const int MenuFrame = 130;

    /// <summary>
    /// Besides finishing in time, the run must exit with 0 and log no error lines. Ordinary log
    /// lines also arrive in the result's Error text, so callers can still search that for messages
    /// after ErrorLines has been found empty.
    /// </summary>
    private DesktopProcess.Result RunGame(string shotPath, string? dataFolder, params string[] arguments)
    {
        // The fixed step turns frame counts into times, 60 frames to a second, and the zero
        // service delay keeps sign-in from shifting the frame at which the menu appears.
        string[] all = arguments.Concat(new[] { "--no-msaa", "--fixed-step", "--service-delay", "0", "--screenshot", shotPath }).ToArray();
        // A given folder becomes the game's data folder through the child's environment only, so
        // the test process keeps its own; with null the variable is left as it was.
        DesktopProcess.Result result = dataFolder is null
            ? RunAndReport(all)
            : RunAndReport(all, info => info.Environment["DUEL_DATA_DIR"] = dataFolder);
        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.ErrorLines);
        _output.WriteLine($"screenshot: {shotPath}");
        return result;
    }

    /// <summary>
    /// Makes the same checks as the other overload, and lets the caller alter the start info, such
    /// as the environment, before the process starts.
    /// </summary>
    private DesktopProcess.Result RunAndReport(string[] arguments, Action<System.Diagnostics.ProcessStartInfo> configure)
    {
        DesktopProcess.Result result = DesktopProcess.Run(arguments, s_timeout, configure: configure);
        _output.WriteLine(result.ToString());
        Assert.False(result.TimedOut, "The game did not exit on its own after its frames.");
        return result;
    }

    [WindowFact]
    public void TheMenu_ShowsSkyAboveFloor_TheArenaClock_AndThePlayButton()
    {
        string path = ShotPath("menu-1280x720.png");

        RunGame(path, null, "--frames", $"{MenuFrame}");

        PngImage image = PngImage.Load(path);
        // Checked first, since the boxes below mean nothing in a picture of another size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertNotBlank(image);
        // Engine screen space has y up: the sky must come out at the top of the picture and the floor at the bottom.
        (double r, double g, double b) sky = image.Mean(440, 2, 110, 16);
        // Blue must lead red here while red must lead blue at the bottom, so a picture drawn
        // upside down fails both checks.
        Assert.True(sky.b > sky.r + 20 && sky.b > 150, $"The top of the picture is not sky-blue: {sky}.");
        (double r, double g, double b) floor = image.Mean(600, 690, 80, 20);
        Assert.True(floor.r > floor.b + 10 && floor.r > 150, $"The bottom of the picture is not the warm floor: {floor}.");
        // The box holds 8,400 pixels, so 150 asks only that digits are there, not which ones they
        // are.
        int digits = CountPixels(image, 570, 175, 140, 60, IsGold);
        Assert.True(digits > 150, $"Only {digits} gold pixels of the arena clock's digits.");
        Assert.True(IsPlayShown(image), "The Play button is not on the menu.");
    }

    [WindowTheory]
    [InlineData("fight.png")]
    [InlineData("fight-mobile.png", "--mobile")]
    public void PressingPlay_StartsTheFight(string shot, params string[] arguments)
    {
        string path = ShotPath(shot);

        // In mobile mode the click is a finger, as the mouse is.
        RunGame(path, null, arguments.Concat(new[] { "--click", $"{PlayX},{PlayY}@{MenuFrame}", "--frames", $"{MenuFrame + 200}" }).ToArray());

        PngImage image = PngImage.Load(path);
        // The picture is taken 200 frames after the click, a little over three seconds, by which
        // time the menu must be gone.
        Assert.False(IsPlayShown(image), "The menu is still there: Play did not start the fight.");
        // The box starts 20 pixels higher than in the menu test, because the fight camera frames
        // the clock differently.
        int digits = CountPixels(image, 570, 155, 140, 60, IsGold);
        Assert.True(digits > 150, $"Only {digits} gold pixels where the fight camera shows the arena clock.");
    }

    [WindowFact]
    public void Escape_InTheFight_OpensThePausePanel()
    {
        string path = ShotPath("pause.png");

        // Play is clicked at frame 130, Escape comes three seconds later at 310, once the fight is
        // running, and the picture follows after one more second.
        RunGame(path, null, "--click", $"{PlayX},{PlayY}@{MenuFrame}", "--press", $"escape@{MenuFrame + 180}", "--frames", $"{MenuFrame + 240}");

        PngImage image = PngImage.Load(path);
        int title = CountPixels(image, 520, 255, 240, 70, IsGold);
        Assert.True(title > 400, $"Only {title} gold pixels where the pause panel's title should be.");
        (double r, double g, double b) sky = image.Mean(440, 2, 110, 16);
        // This is the box of bare sky that the menu test reads. A sky of (130, 180, 220) has a
        // luma of about 170, so staying under 100 needs the veil over it.
        Assert.True(Luma(sky) < 100, $"The game behind the pause panel is not veiled: sky {sky}.");
    }

    [WindowFact]
    public void TheStatisticsButton_ShowsTheSavedRecord()
    {
        // Two runs with the same clicks differ only in the save file, so what differs between
        // their pictures comes from the saved record.
        string emptyPath = ShotPath("statistics-empty.png");
        string seededPath = ShotPath("statistics-seeded.png");
        string seeded = Directory.CreateTempSubdirectory("duel-desktop-seeded-").FullName;
        try
        {
            // Each value carries its type beside it, and the file must be called save.json inside
            // the data folder for the game to load it. The percentage agrees with the counts: 3 of
            // 9 rematches is 33.
            File.WriteAllText(Path.Combine(seeded, "save.json"),
                "{\"format\":\"duel-save\",\"version\":1,\"values\":{\"Statistics\":{\"type\":\"record\",\"value\":{"
                + "\"WinCount\":{\"type\":\"int\",\"value\":12},\"LossCount\":{\"type\":\"int\",\"value\":34},\"DrawCount\":{\"type\":\"int\",\"value\":5},"
                + "\"WinSeries\":{\"type\":\"int\",\"value\":7},\"FastWinTime\":{\"type\":\"float\",\"value\":18.5},\"RematchPlayed\":{\"type\":\"int\",\"value\":9},"
                + "\"WinRematchCount\":{\"type\":\"int\",\"value\":3},\"WinRematchPercent\":{\"type\":\"float\",\"value\":33}}}}}");
            string[] open = { "--click", $"{StatisticsX},{MenuButtonsY}@{MenuFrame}", "--frames", $"{MenuFrame + 60}" };

            RunGame(emptyPath, null, open);
            RunGame(seededPath, seeded, open);
        }
        finally
        {
            // The pictures are stored elsewhere, so they can still be loaded once this folder is
            // gone.
            Directory.Delete(seeded, recursive: true);
        }

        PngImage empty = PngImage.Load(emptyPath);
        PngImage shown = PngImage.Load(seededPath);
        // The panel is open over the menu: its icon is gold on the dark card.
        Assert.True(CountPixels(shown, 600, 150, 80, 70, IsGold) > 300, "The statistics panel is not open.");
        // The labels stand where they stood; the numbers after them are the saved ones.
        int labelChanges = CountDifferences(empty, shown, 380, 258, 70, 30);
        // The label box is one row of 30 pixels, while this one takes in the column of numbers
        // over 240 pixels. Still labels beside changed numbers show that the saved values were
        // filled in and the layout did not move.
        int numberChanges = CountDifferences(empty, shown, 440, 258, 300, 240);
        Assert.True(labelChanges < 20, $"{labelChanges} pixels of the first label moved.");
        Assert.True(numberChanges > 300, $"Only {numberChanges} pixels differ where the saved numbers should be.");
    }

    [WindowFact]
    public void ABattleFoughtToItsEnd_ShowsItsResultPanel_AndIsSaved()
    {
        string path = ShotPath("result.png");
        string folder = Directory.CreateTempSubdirectory("duel-desktop-battle-").FullName;
        string save;
        try
        {
            // Walking into the opponent's sword ends the battle long before its clock does.
            const int Frames = MenuFrame + 2100;
            // The run lasts 2,230 frames, which leaves 35 seconds after the click on Play.
            var arguments = new List<string> { "--click", $"{PlayX},{PlayY}@{MenuFrame}", "--frames", $"{Frames}" };
            // One press is added for every PressFrames frames from frame 260 on, so the right key
            // stays down to the end instead of being tapped once.
            for (int frame = MenuFrame + 130; frame < Frames; frame += DesktopOptions.PressFrames)
            {
                arguments.Add("--press");
                arguments.Add($"right@{frame}");
            }

            RunGame(path, folder, arguments.ToArray());
            // Read inside the try, because the finally block deletes the folder.
            save = File.ReadAllText(Path.Combine(folder, "save.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // Either side may win, but exactly one battle must be counted: the closing brace right
        // after the 1 rules out 10 or 12. A draw does not match.
        Assert.Matches("\"(WinCount|LossCount)\":\\{\"type\":\"int\",\"value\":1\\}", save);
        PngImage image = PngImage.Load(path);
        int title = CountPixels(image, 330, 95, 620, 130, IsGold);
        Assert.True(title > 1500, $"Only {title} gold pixels where the result title should be.");
        (double r, double g, double b) card = image.Mean(420, 520, 440, 20);
        Assert.True(card.b > card.r && Luma(card) < 70, $"No dark result card below the title: {card}.");
    }

    [WindowTheory]
    [InlineData("startup.png")]
    [InlineData("startup-mobile.png", "--mobile")]
    public void TheGamesFirstScene_IsTheStartupScreen_WhichSignsInAndReachesTheMenu(string shot, params string[] arguments)
    {
        string startupPath = ShotPath(shot);
        string menuPath = ShotPath("menu-after-" + shot);

        // Each run yields one picture, so the start-up screen at frame 20 and the menu at frame
        // 130 take a run each.
        RunGame(startupPath, null, arguments.Concat(new[] { "--frames", "20" }).ToArray());
        DesktopProcess.Result menu = RunGame(menuPath, null, arguments.Concat(new[] { "--frames", $"{MenuFrame}" }).ToArray());

        // The start-up screen: a dark backdrop around the bright title.
        PngImage first = PngImage.Load(startupPath);
        // Read in the top left corner, away from the title, where only the backdrop shows.
        Assert.True(Luma(first.Mean(20, 20, 100, 30)) < 40, "The start-up screen is not on its dark backdrop.");
        Assert.True(CountPixels(first, 500, 230, 280, 110, IsGold) > 500, "No title on the start-up screen.");
        // Signed in, synchronised, and on to the menu over the arena.
        Assert.Contains("Auth status: Authenticated", menu.Error);
        // The log lines come from the second run, which lasts long enough to finish signing in.
        Assert.Contains("Status: True", menu.Error);
        PngImage last = PngImage.Load(menuPath);
        AssertNotBlank(last);
        Assert.True(IsPlayShown(last), "The menu is not on screen.");
    }

    [WindowFact]
    public void Shop_OpenedFromTheMenu_ShowsItsPanel_AndItsHeadColourPageAnswersTheMouse()
    {
        // Each click waits for what the one before it opened: the shop at frame 130, the
        // head-colour entry at 160, the swatch at 180 and the picture at 230. A slower panel would
        // make a later click miss.
        string path = ShotPath("shop-head-colours.png");

        // The shop button, the head-colour entry, then an unbought swatch.
        RunGame(path, null, "--click", $"{ShopX},{MenuButtonsY}@{MenuFrame}", "--click", $"1030,250@{MenuFrame + 30}",
            "--click", $"1082,276@{MenuFrame + 50}", "--frames", $"{MenuFrame + 100}");

        PngImage image = PngImage.Load(path);
        // The panel's dark card on the right, beside the swatch grid.
        (double r, double g, double b) card = image.Mean(790, 300, 24, 120);
        Assert.True(card.b > card.r && Luma(card) < 60, $"No shop card at the right: {card}.");
        // The selected swatch is not bought, so the buy button stands gold and pressable.
        (double r, double g, double b) buy = image.Mean(850, 545, 40, 16);
        // The mean of a 40 by 16 patch is tested, not single pixels, so the patch has to be gold
        // as a whole.
        Assert.True(buy.r > 200 && buy.g > 140 && buy.b < 110, $"The buy button is not a gold buy button: {buy}.");
    }

    [WindowFact]
    public void SettingsPanel_OpenedByTheMenusGear_ShowsTheCurrentLanguageHighlighted()
    {
        string path = ShotPath("settings-ru.png");

        // The gear sits left of the play button; the Russian button is the right one of the language row.
        RunGame(path, null, "--language", "ru-RU", "--click", $"{SettingsX},{MenuButtonsY}@{MenuFrame}", "--frames", $"{MenuFrame + 50}");

        PngImage image = PngImage.Load(path);
        static bool Teal((byte R, byte G, byte B, byte A) c) => c.R < 60 && c.G > 200 && c.B > 160;
        // Both boxes have the same size, 5,600 pixels, on the same row. Testing both makes the run
        // fail when neither button or both are highlighted.
        int russian = CountPixels(image, 850, 160, 140, 40, Teal);
        int english = CountPixels(image, 620, 160, 140, 40, Teal);
        Assert.True(russian > 2000 && english < 100, $"The current language's button is not the highlighted one: {russian} teal pixels on it, {english} on the other.");
    }

    [WindowFact]
    public void TheFacePage_PaintsWhereItIsClicked_AndTheHeadShowsIt()
    {
        string plainPath = ShotPath("face-page.png");
        string paintedPath = ShotPath("face-page-painted.png");
        // The painting image spans x 880 to 1180 and y 195 to 495 of the window; the clicks fall on its clear upper left.
        (int X, int Y)[] dots = { (920, 240), (950, 240), (920, 270) };
        var open = new List<string> { "--click", $"{ShopX},{MenuButtonsY}@{MenuFrame}", "--click", $"{FaceEntryX},{FaceEntryY}@{MenuFrame + 30}" };
        // Copied from the opening clicks, so the two runs differ only in the dots.
        var paint = new List<string>(open);
        for (int i = 0; i < dots.Length; i++)
        {
            // The dots are clicked at frames 180, 186 and 192, after the face page has opened.
            paint.AddRange(new[] { "--click", $"{dots[i].X},{dots[i].Y}@{MenuFrame + 50 + 6 * i}" });
        }
        // Long enough for the camera to have come round to the head.
        string frames = $"{MenuFrame + 220}";

        // Each run gets a new, empty data folder, so marks saved by one run cannot show up in the
        // other.
        RunGame(plainPath, Directory.CreateTempSubdirectory("duel-desktop-face-").FullName, open.Concat(new[] { "--frames", frames }).ToArray());
        RunGame(paintedPath, Directory.CreateTempSubdirectory("duel-desktop-face-").FullName, paint.Concat(new[] { "--frames", frames }).ToArray());

        PngImage plain = PngImage.Load(plainPath);
        PngImage painted = PngImage.Load(paintedPath);
        static bool Dark((byte R, byte G, byte B, byte A) c) => c.R < 40 && c.G < 40 && c.B < 40;
        foreach ((int x, int y) in dots)
        {
            Assert.Equal(0, CountPixels(plain, x - 4, y - 4, 8, 8, Dark));
            // All 64 pixels of the 8 by 8 square around the click must be dark, where the plain
            // run has none. The dots lie 30 pixels apart, so the squares do not overlap.
            Assert.Equal(64, CountPixels(painted, x - 4, y - 4, 8, 8, Dark));
        }
        // The world left of the panel differs only where the head wears the new marks.
        int changed = CountDifferences(plain, painted, 0, 0, 780, 720);
        // The lower bound shows that the paint reached the head. The upper one, under one percent
        // of the 561,600 pixels compared, shows that the rest of the scene came out alike in both
        // runs.
        Assert.InRange(changed, 20, 4000);
    }

    [WindowFact]
    public void TheAchievementsButton_OpensTheServicesView_OverEverything()
    {
        string menuPath = ShotPath("menu-before-view.png");
        string viewPath = ShotPath("achievements-view.png");

        // Both runs stop at the same frame, so the scene behind the view is at the same moment in
        // each.
        RunGame(menuPath, null, "--frames", $"{MenuFrame + 40}");
        RunGame(viewPath, null, "--click", $"{AchievementsX},{MenuButtonsY}@{MenuFrame}", "--frames", $"{MenuFrame + 40}");

        PngImage before = PngImage.Load(menuPath);
        PngImage after = PngImage.Load(viewPath);
        // The veil darkens the game everywhere, the pause button in the top corner included.
        foreach ((int x, int y) in new[] { (440, 2), (1190, 30), (20, 680) })
        {
            double lumaBefore = Luma(before.Mean(x, y, 60, 16));
            double lumaAfter = Luma(after.Mean(x, y, 60, 16));
            // The limit is relative because the three spots differ in brightness: one at 150 must
            // fall below 90.
            Assert.True(lumaAfter < lumaBefore * 0.6, $"At ({x}, {y}) the game is not veiled: {lumaBefore:0} -> {lumaAfter:0}.");
        }
        // The view's title, bright on its card near the top left of the card.
        int bright = CountPixels(after, 296, 55, 240, 40, c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(bright > 300, $"Only {bright} bright pixels where the view's title should be.");
    }

    [WindowFact]
    public void Escape_ClosesTheServicesView_AndTheGameNeverSeesTheKey()
    {
        string path = ShotPath("achievements-closed.png");

        // The view has 40 frames to open before Escape, and the picture comes 60 frames after the
        // key.
        DesktopProcess.Result result = RunGame(path, null,
            "--click", $"{AchievementsX},{MenuButtonsY}@{MenuFrame}", "--press", $"escape@{MenuFrame + 40}", "--frames", $"{MenuFrame + 100}");

        Assert.Contains("The achievements view was closed by Escape.", result.Error);
        Assert.Contains("Achievements view closed", result.Error);
        // Escape on the menu would have paused the game and stopped its clock; game time kept up with real time.
        Assert.Matches(@"Stopped after \d+ frames: (?<t>[\d.]+) s of real time, \k<t> s of game time\.", result.Error);
        Assert.True(IsPlayShown(PngImage.Load(path)), "The view is still drawn over the menu after Escape.");
    }

    [WindowFact]
    public void Escape_OnTheMenu_ReachesTheGame_WhichPauses()
    {
        // No picture is needed here, so the options RunGame would add are given by hand.
        DesktopProcess.Result result = RunAndReport("--fixed-step", "--no-msaa", "--service-delay", "0", "--press", $"escape@{MenuFrame}", "--frames", $"{MenuFrame + 60}");

        Assert.Equal(0, result.ExitCode);
        // The back-reference asks for the same number twice, so a line whose game time fell behind
        // its real time does not match. With a pause at frame 130 of 190, real time reaches about
        // 3.2 s and game time stays near 2.2 s.
        Assert.DoesNotMatch(@"Stopped after \d+ frames: (?<t>[\d.]+) s of real time, \k<t> s of game time\.", result.Error);
    }

    [WindowFact]
    public void FixedStep_MakesEveryFrameASixtiethOfASecond_OfGameAndRealTime()
    {
        DesktopProcess.Result result = RunAndReport("--fixed-step", "--no-msaa", "--frames", "30");

        Assert.Equal(0, result.ExitCode);
        // 30 frames of a sixtieth of a second make 0.5 s on both clocks.
        Assert.Contains("Stopped after 30 frames: 0.5 s of real time, 0.5 s of game time.", result.Error);
    }

    [WindowFact]
    public void Screenshot_IntoAFolderThatCannotBeMade_EndsWithOneClearLine()
    {
        // This creates a real file, and no folder can be made beneath a file, so writing the
        // screenshot must fail.
        string blocker = Path.GetTempFileName();
        try
        {
            string path = Path.Combine(blocker, "shots", "menu.png");

            DesktopProcess.Result result = RunAndReport("--no-msaa", "--screenshot", path, "--frames", "5");

            Assert.Equal(3, result.ExitCode);
            string line = Assert.Single(result.ErrorLines);
            // Only the start of the line is compared, which leaves the reason after it free to
            // vary between systems.
            Assert.StartsWith($"[error] The screenshot could not be written to '{path}': its folder cannot be made", line);
            // Stack trace lines in .NET begin this way, so the failure must be reported without
            // one.
            Assert.DoesNotContain("   at ", result.Error);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Help_ListsTheOptions_AndExitsWithoutAWindow()
    {
        // With no virtual screen and DISPLAY removed, a window could not open on an X11 system, so
        // the help must be printed without one.
        DesktopProcess.Result result = DesktopProcess.Run(new[] { "--help" }, s_timeout, virtualScreen: false,
            configure: info => info.Environment.Remove("DISPLAY"));

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--fixed-step", result.Output);
        Assert.Contains("--sign-in VALUE", result.Output);
    }

    [Fact]
    public void NoDisplay_ExitsWithAMessageThatSaysHowToRunIt()
    {
        DesktopProcess.Result result = DesktopProcess.Run(Array.Empty<string>(), s_timeout, virtualScreen: false,
            configure: info => info.Environment.Remove("DISPLAY"));
        _output.WriteLine(result.ToString());

        // Exit codes tell the failures apart: 1 for no display, 2 for bad arguments and 3 for a
        // screenshot that cannot be written.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("xvfb-run -a", result.Error);
        Assert.Contains("desktop", result.Error);
    }

    /// <summary>
    /// The cases are a width that is refused, an unknown option and an option whose value is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("--width", "12")]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    public void BadArguments_ExitWithCodeTwoAndNameTheProblem(params string[] arguments)
    {
        DesktopProcess.Result result = DesktopProcess.Run(arguments, s_timeout, virtualScreen: false);

        Assert.Equal(2, result.ExitCode);
        // The first argument is the option at fault in each case, so the message must name it.
        Assert.Contains(arguments[0], result.Error);
    }

    /// <summary>
    /// The cap on blue keeps white and grey out: (230, 180, 60) counts as gold and (255, 255, 255)
    /// does not.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 150 && c.B < 110;

    // The Play button: a wide gold block in the middle of the menu's band.
    private static bool IsPlayShown(PngImage image) => CountPixels(image, 460, 560, 120, 30, IsGold) > 3000;

    /// <summary>
    /// The box must lie inside both pictures, as nothing clips it.
    /// </summary>
    private static int CountDifferences(PngImage a, PngImage b, int x, int y, int width, int height)
    {
        int count = 0;
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                var (ar, ag, ab, _) = a[px, py];
                var (br, bg, bb, _) = b[px, py];
                // The three channel differences are added and alpha is ignored. A shift of 30 in
                // each channel makes 90 and is not counted, while 31 in each makes 93 and is, so
                // slight shading noise passes.
                if (Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb) > 90)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Looks at every second pixel both ways, a quarter of the picture, or 230,400 samples at
    /// 1280x720.
    /// </summary>
    private static void AssertNotBlank(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image[x, y];
                // Each channel keeps its top five bits, so nearly equal shades share a key. For
                // (200, 100, 50) the parts are 25, 12 and 6, giving 25600 + 384 + 6 = 25990.
                int key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        int total = counts.Values.Sum();
        // Comes before the call to Max, which would throw on an empty set of counts.
        Assert.True(counts.Count > 300, $"Only {counts.Count} distinct colours: the picture is nearly blank.");
        Assert.True(counts.Values.Max() < total / 2, "One colour covers half of the picture.");
    }

    /// <summary>
    /// Counts over the half-open box from (x, y), so a box 8 wide at x covers x to x + 7. It must
    /// lie inside the picture.
    /// </summary>
    private static int CountPixels(PngImage image, int x, int y, int width, int height, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int count = 0;
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                if (match(image[px, py]))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static double Spread((double R, double G, double B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    /// <summary>
    /// The weights add up to 1, so the result stays on the 0 to 255 scale of the channels. Green
    /// weighs most and blue least: pure blue at 255 gives only about 29.
    /// </summary>
    private static double Luma((double R, double G, double B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
}
