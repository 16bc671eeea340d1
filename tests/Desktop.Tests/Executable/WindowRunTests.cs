using Duel.Desktop.Preview;
using Duel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Duel.Desktop.Tests.Executable;

/// <summary>Starts the real executable in a window, lets it draw for a while, and checks the screenshot it took and what it logged.</summary>
[Collection("Window")]
public sealed class WindowRunTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly ITestOutputHelper _output;

    public WindowRunTests(ITestOutputHelper output) => _output = output;

    private static string ShotPath(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        File.Delete(path);
        return path;
    }

    private DesktopProcess.Result RunAndReport(params string[] arguments)
    {
        DesktopProcess.Result result = DesktopProcess.Run(arguments, s_timeout);
        _output.WriteLine(result.ToString());
        Assert.False(result.TimedOut, "The game did not exit on its own after its frames.");
        return result;
    }

    [WindowFact]
    public void Screenshot_DefaultWindow_ShowsSkyAboveFloorAndTextWithoutErrors()
    {
        string path = ShotPath("preview-1280x720.png");

        DesktopProcess.Result result = RunAndReport("--preview", "--screenshot", path, "--frames", "150");

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.ErrorLines);
        PngImage image = PngImage.Load(path);
        _output.WriteLine($"screenshot: {path}");
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertNotBlank(image);

        // Engine screen space has y up: the sky must come out at the top of the picture and the floor at the bottom.
        (double r, double g, double b) sky = image.Mean(440, 2, 110, 16);
        Assert.True(sky.b > sky.r + 20 && sky.b > 150, $"The top of the picture is not sky-blue: {sky}.");
        (double r, double g, double b) floor = image.Mean(600, 702, 80, 14);
        Assert.True(floor.r > floor.b + 10 && floor.r > 150, $"The bottom of the picture is not the warm floor: {floor}.");

        // The timer's digits: bright pixels inside its dark panel.
        int bright = CountPixels(image, 580, 30, 120, 44, c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(bright > 150, $"Only {bright} bright text pixels in the timer panel.");
    }

    [WindowFact]
    public void Screenshot_FullPostEffectAt1080p_TurnsEdgesRedAndTheMiddleGrey()
    {
        string plainPath = ShotPath("preview-1920x1080.png");
        string deathPath = ShotPath("preview-1920x1080-post.png");

        DesktopProcess.Result plain = RunAndReport("--preview", "--size", "1920x1080", "--screenshot", plainPath, "--frames", "60");
        DesktopProcess.Result death = RunAndReport("--size", "1920x1080", "--post-weight", "1", "--screenshot", deathPath, "--frames", "60");

        Assert.Equal(0, plain.ExitCode);
        Assert.Equal(0, death.ExitCode);
        Assert.Empty(plain.ErrorLines);
        Assert.Empty(death.ErrorLines);
        PngImage before = PngImage.Load(plainPath);
        PngImage after = PngImage.Load(deathPath);
        Assert.Equal((1920, 1080), (after.Width, after.Height));

        // A patch of the left edge, between the panels: red in the effect, not before.
        (double r, double g, double b) edgeBefore = before.Mean(0, 380, 30, 60);
        (double r, double g, double b) edgeAfter = after.Mean(0, 380, 30, 60);
        Assert.True(edgeAfter.r - Math.Max(edgeAfter.g, edgeAfter.b) > 60, $"The edge is not red under the effect: {edgeAfter}.");
        Assert.True(edgeBefore.r - Math.Max(edgeBefore.g, edgeBefore.b) < 30, $"The edge was already red: {edgeBefore}.");

        // The middle of the floor keeps its brightness order but loses its colour.
        (double r, double g, double b) middleBefore = before.Mean(900, 760, 120, 40);
        (double r, double g, double b) middleAfter = after.Mean(900, 760, 120, 40);
        double spreadBefore = Spread(middleBefore), spreadAfter = Spread(middleAfter);
        Assert.True(spreadAfter < spreadBefore * 0.5, $"The middle kept its colour: {middleBefore} -> {middleAfter}.");
        Assert.True(Luma(middleAfter) < Luma(middleBefore), $"The middle did not darken: {middleBefore} -> {middleAfter}.");
    }

    [WindowTheory]
    [InlineData("first-scene.png")]
    [InlineData("first-scene-mobile.png", "--mobile")]
    public void TheGamesFirstScene_IsTheStartupScreen_WhichSignsInAndReachesTheMenu(string shot, params string[] arguments)
    {
        string startupPath = ShotPath("startup-" + shot);
        string menuPath = ShotPath(shot);

        DesktopProcess.Result startup = RunAndReport(arguments.Concat(new[] { "--no-msaa", "--screenshot", startupPath, "--frames", "20" }).ToArray());
        DesktopProcess.Result menu = RunAndReport(arguments.Concat(new[] { "--no-msaa", "--service-delay", "0", "--screenshot", menuPath, "--frames", "200" }).ToArray());

        Assert.Equal(0, startup.ExitCode);
        Assert.Equal(0, menu.ExitCode);
        Assert.Empty(startup.ErrorLines);
        Assert.Empty(menu.ErrorLines);
        // The start-up screen: a dark backdrop around the bright title.
        PngImage first = PngImage.Load(startupPath);
        Assert.True(Luma(first.Mean(20, 20, 100, 30)) < 40, "The start-up screen is not on its dark backdrop.");
        Assert.True(CountPixels(first, 500, 230, 280, 110, c => c.R > 200 && c.G > 150 && c.B < 120) > 500, "No title on the start-up screen.");
        // Signed in, synchronised, and on to the menu over the arena: sky in the top corner.
        Assert.Contains("Auth status: Authenticated", menu.Error);
        Assert.Contains("Status: True", menu.Error);
        PngImage last = PngImage.Load(menuPath);
        AssertNotBlank(last);
        (double r, double g, double b) sky = last.Mean(20, 20, 100, 30);
        Assert.True(sky.b > 150 && sky.b > sky.r + 20, $"The menu over the arena is not on screen: {sky}.");
    }

    [WindowFact]
    public void Shop_OpenedFromTheMenu_ShowsItsPanel_AndItsHeadColourPageAnswersTheMouse()
    {
        string path = ShotPath("shop-head-colours.png");

        // Late clicks, so the game scene is up even after a start-up road: the shop button, the head-colour entry, an unbought swatch.
        DesktopProcess.Result result = RunAndReport("--no-msaa", "--click", "326,600@300", "--click", "1030,250@330", "--click", "1082,276@350",
            "--screenshot", path, "--frames", "400");

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.ErrorLines);
        PngImage image = PngImage.Load(path);
        // The panel's dark card on the right, beside the swatch grid.
        (double r, double g, double b) card = image.Mean(790, 300, 24, 120);
        Assert.True(card.b > card.r && Luma(card) < 60, $"No shop card at the right: {card}.");
        // The selected swatch is not bought, so the buy button stands gold and pressable.
        (double r, double g, double b) buy = image.Mean(850, 545, 40, 16);
        Assert.True(buy.r > 200 && buy.g > 140 && buy.b < 110, $"The buy button is not a gold buy button: {buy}.");
    }

    [WindowFact]
    public void ServicesOverlay_OpenedByTheServices_IsDrawnOverEverything()
    {
        string plainPath = ShotPath("preview-plain.png");
        string overlayPath = ShotPath("overlay-achievements.png");

        DesktopProcess.Result plain = RunAndReport("--preview", "--no-msaa", "--screenshot", plainPath, "--frames", "60");
        DesktopProcess.Result shown = RunAndReport("--no-msaa", "--preview-overlay", "achievements", "--service-delay", "0", "--screenshot", overlayPath, "--frames", "60");

        Assert.Equal(0, plain.ExitCode);
        Assert.Equal(0, shown.ExitCode);
        Assert.Empty(shown.ErrorLines);
        PngImage before = PngImage.Load(plainPath);
        PngImage after = PngImage.Load(overlayPath);
        // The veil darkens the game everywhere, the HUD's top corners included.
        foreach ((int x, int y) in new[] { (440, 2), (8, 680), (1200, 300) })
        {
            double lumaBefore = Luma(before.Mean(x, y, 60, 16));
            double lumaAfter = Luma(after.Mean(x, y, 60, 16));
            Assert.True(lumaAfter < lumaBefore * 0.5, $"At ({x}, {y}) the game is not veiled: {lumaBefore:0} -> {lumaAfter:0}.");
        }
        // The view's title, bright on its card near the top left of the card.
        int bright = CountPixels(after, 296, 48, 240, 44, c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(bright > 300, $"Only {bright} bright pixels where the view's title should be.");
    }

    [WindowTheory]
    [InlineData("achievements", "The achievements view was closed by Escape.", PreviewServices.ViewClosedLine)]
    [InlineData("leaderboards", "The leaderboards view was closed by Escape.", PreviewServices.ViewClosedLine)]
    [InlineData("advert", "The advert was closed by Escape.", PreviewServices.AdvertDismissedLine)]
    public void ServicesOverlay_Escape_ClosesItAndTheGameNeverSeesTheKey(string kind, string closedLine, string notifiedLine)
    {
        string path = ShotPath($"overlay-{kind}-closed.png");

        DesktopProcess.Result result = RunAndReport("--no-msaa", "--preview-overlay", kind, "--service-delay", "0",
            "--press", "escape@50", "--screenshot", path, "--frames", "80");

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.ErrorLines);
        Assert.Contains(closedLine, result.Error);
        Assert.Contains(notifiedLine, result.Error);
        Assert.DoesNotContain(PreviewEscapeWatch.Line, result.Error);
        // Gone from the screen: the sky is bright again above the HUD.
        (double r, double g, double b) sky = PngImage.Load(path).Mean(440, 2, 110, 16);
        Assert.True(sky.b > 150 && sky.b > sky.r + 20, $"The overlay is still drawn after Escape: sky {sky}.");
    }

    [WindowFact]
    public void Escape_WithNoOverlayOpen_ReachesTheGame()
    {
        DesktopProcess.Result result = RunAndReport("--preview", "--no-msaa", "--press", "escape@20", "--frames", "30");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(PreviewEscapeWatch.Line, result.Error);
    }

    [Fact]
    public void NoDisplay_ExitsWithAMessageThatSaysHowToRunIt()
    {
        DesktopProcess.Result result = DesktopProcess.Run(Array.Empty<string>(), s_timeout, virtualScreen: false,
            configure: info => info.Environment.Remove("DISPLAY"));
        _output.WriteLine(result.ToString());

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("xvfb-run -a", result.Error);
        Assert.Contains("desktop", result.Error);
    }

    [Theory]
    [InlineData("--width", "12")]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    public void BadArguments_ExitWithCodeTwoAndNameTheProblem(params string[] arguments)
    {
        DesktopProcess.Result result = DesktopProcess.Run(arguments, s_timeout, virtualScreen: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(arguments[0], result.Error);
    }

    private static void AssertNotBlank(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image[x, y];
                int key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        int total = counts.Values.Sum();
        Assert.True(counts.Count > 300, $"Only {counts.Count} distinct colours: the picture is nearly blank.");
        Assert.True(counts.Values.Max() < total / 2, "One colour covers half of the picture.");
    }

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

    private static double Luma((double R, double G, double B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
}
