/*
 * Checks how command-line arguments become DesktopOptions, and which message a bad argument gives.
 * Most tests go through the TryParse helper, which appends a valid --data-dir and answers null for
 * every environment variable, so the result depends on the row's arguments alone. Tests of
 * accepted input pass the error text as the assertion message, so a failure shows why the parser
 * refused. Tests that need the arguments exactly as written call DesktopOptions.TryParse directly.
 */
namespace Duel.Desktop.Tests.Options;

public sealed class DesktopOptionsTests
{
    // No environment: the services' settings come from the command line alone, and the data folder is named on it.
    private static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error) =>
        DesktopOptions.TryParse(args.Append("--data-dir").Append(Path.GetTempPath()).ToArray(), _ => null, out options, out error);

    [Fact]
    public void NoArguments_GiveTheDefaultWindow()
    {
        Assert.True(TryParse(Array.Empty<string>(), out DesktopOptions o, out _));

        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.FullScreen);
        Assert.False(o.Mobile);
        Assert.True(o.Multisampling);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal(0, o.Frames);
        Assert.False(o.FixedStep);
    }

    /// <summary>
    /// The separator in --size may be x or X, and a value may follow a space or an equals sign. A
    /// dimension that is not given keeps its default: --width=1024 leaves the height at 720.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "1920", "--height", "1080" }, 1920, 1080)]
    [InlineData(new[] { "--size", "1600x900" }, 1600, 900)]
    [InlineData(new[] { "--size=800X600" }, 800, 600)]
    [InlineData(new[] { "--width=1024" }, 1024, 720)]
    public void WindowSize_IsReadInEveryForm(string[] args, int width, int height)
    {
        Assert.True(TryParse(args, out DesktopOptions o, out string error), error);

        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Fact]
    public void Flags_AndValues_AreRead()
    {
        string[] args = { "--fullscreen", "--mobile", "--no-msaa", "--screenshot", "out/shot.png", "--frames", "12", "--fixed-step" };

        Assert.True(TryParse(args, out DesktopOptions o, out string error), error);

        Assert.True(o.FullScreen);
        Assert.True(o.Mobile);
        Assert.False(o.Multisampling);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.True(o.FixedStep);
    }

    /// <summary>
    /// The default frame count depends on the screenshot: 0 with no arguments, 90 once a path is
    /// given and --frames is not.
    /// </summary>
    [Fact]
    public void Screenshot_WithoutFrames_WaitsLongEnoughForTheSceneToSettle()
    {
        Assert.True(TryParse(new[] { "--screenshot", "a.png" }, out DesktopOptions o, out _));

        Assert.Equal(90, o.Frames);
    }

    /// <summary>
    /// The helper's --data-dir follows each row, so a lone --width is refused because the next
    /// argument is an option, not because the line ends. A single dash does not count as an option
    /// here: -720 is taken as the height and fails as a number. The blank --data-dir is refused
    /// although a valid one comes after it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width" }, "--width expects a value")]
    [InlineData(new[] { "--width", "wide" }, "--width expects a whole number")]
    [InlineData(new[] { "--width", "100" }, "from 320 to 8192")]
    [InlineData(new[] { "--height", "-720" }, "--height expects a whole number")]
    [InlineData(new[] { "--size", "1920" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "x1080" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number")]
    [InlineData(new[] { "--preview" }, "Unknown option '--preview'")]
    [InlineData(new[] { "--post-weight", "1" }, "Unknown option '--post-weight'")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir expects a folder path")]
    [InlineData(new[] { "--fulscreen" }, "Unknown option '--fulscreen'")]
    public void BadArguments_AreRefusedWithAMessageNamingThem(string[] args, string message)
    {
        Assert.False(TryParse(args, out _, out string error));

        Assert.Contains(message, error);
    }

    /// <summary>
    /// Only acceptance is checked here, not the resulting settings. The params array lets a row
    /// hold one argument or two.
    /// </summary>
    [Theory]
    [InlineData("--sign-in", "error")]
    [InlineData("--service-delay=0")]
    [InlineData("--adverts", "load-fails")]
    [InlineData("--data-dir=/tmp/duel-data")]
    public void ServiceSettings_AreLeftToTheServices(params string[] args)
    {
        Assert.True(TryParse(args, out _, out string error), error);
    }

    [Fact]
    public void ScriptedPresses_TakeTheKeyboardsNames_AndTheShortArrowNames()
    {
        string[] args = { "--press", "escape@90", "--press=a@3", "--press", "left@4", "--press", "RIGHT@5", "--press", "up@6", "--press", "down@7", "--press", "space@8" };

        Assert.True(TryParse(args, out DesktopOptions o, out string error), error);

        // Short arrow names are stored under the keyboard's own names, whatever their case (RIGHT
        // becomes rightArrow), and other names pass unchanged. The presses keep the order of the
        // command line and are not sorted by frame: 90 stays ahead of 3.
        Assert.Equal(new[] { "escape", "a", "leftArrow", "rightArrow", "upArrow", "downArrow", "space" }, o.Presses.Select(p => p.Key));
        Assert.Equal(new[] { 90, 3, 4, 5, 6, 7, 8 }, o.Presses.Select(p => p.Frame));
    }

    [Fact]
    public void Help_IsMadeFromTheDefinitions_AndListsEveryOptionSettingAndKey()
    {
        string usage = DesktopOptions.Usage;

        foreach (string name in new[] { "--size WxH", "--mobile", "--data-dir PATH", "--fixed-step", "--press KEY@FRAME", "--click X,Y@FRAME", "-h, --help" })
        {
            Assert.Contains(name, usage);
        }
        // The names come from the services' own list, so a setting added there must also appear in
        // the help, without a change to this test.
        foreach (string setting in Duel.Platform.Hosting.LocalServiceOptions.SettingNames)
        {
            Assert.Contains($"--{setting} VALUE", usage);
        }
        Assert.Contains("succeed | error | not-available | no-answer | silent", usage);
        Assert.Contains("left, right, up, down, space, escape, enter, a-z", usage);
        Assert.DoesNotContain("preview", usage);
    }

    /// <summary>
    /// These rows skip the helper, so nothing is appended after them. An option that needs a value
    /// must not take the following --mobile as that value, even when, like --player-name, it
    /// accepts free text. The last two rows differ in who is blamed: --mobile=yes is a bad value
    /// for the flag, while in "--mobile yes" the flag leaves the word alone and it is then read as
    /// an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "--mobile" }, "--data-dir expects a value.")]
    [InlineData(new[] { "--player-name", "--mobile" }, "--player-name expects a value.")]
    [InlineData(new[] { "--cloud-sync-on-start", "--mobile" }, "--cloud-sync-on-start expects a value.")]
    [InlineData(new[] { "--sign-in=maybe" }, "--sign-in expects one of succeed, error, not-available, no-answer, silent (got 'maybe').")]
    [InlineData(new[] { "--service-delay", "11" }, "--service-delay expects a number of seconds from 0 to 10 (got '11').")]
    [InlineData(new[] { "--game-services=on" }, "--game-services expects one of available, off (got 'on').")]
    [InlineData(new[] { "--mobile=yes" }, "--mobile takes no value, or true or false (got 'yes').")]
    [InlineData(new[] { "--mobile", "yes" }, "Unknown option 'yes'")]
    public void AnOptionThatWouldSwallowTheNext_OrABadSettingValue_IsRefused(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, _ => null, out _, out string error));

        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// A flag takes the next argument as its value when that is true or false, so "--fullscreen
    /// false" switches it off and leaves no stray word behind.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mobile=false", "--fullscreen=true" }, false, true)]
    [InlineData(new[] { "--mobile", "true", "--fullscreen", "false" }, true, false)]
    public void Flags_TakeAnOptionalTrueOrFalse(string[] args, bool mobile, bool fullScreen)
    {
        Assert.True(TryParse(args, out DesktopOptions o, out string error), error);

        Assert.Equal((mobile, fullScreen), (o.Mobile, o.FullScreen));
    }

    /// <summary>
    /// --size acts as a width and a height set at its place in the line. With 1600x900 followed by
    /// --width 1000, only the width changes, giving 1000x900; in the reverse order --size replaces
    /// both, giving 1600x900.
    /// </summary>
    [Fact]
    public void LaterWindowOptions_BeatEarlierOnes_WhicheverFormTheyTake()
    {
        Assert.True(TryParse(new[] { "--size", "1600x900", "--width", "1000" }, out DesktopOptions a, out _));
        Assert.True(TryParse(new[] { "--width", "1000", "--size", "1600x900" }, out DesktopOptions b, out _));

        Assert.Equal((1000, 900), (a.Width, a.Height));
        Assert.Equal((1600, 900), (b.Width, b.Height));
    }

    /// <summary>
    /// Frames count from 1, so a@0 is refused even though its key is known.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--press", "escape" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--press", "nokey@5" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--press", "a@0" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--sign-in" }, "--sign-in expects a value")]
    public void BadTestingOptions_AreRefused(string[] args, string message)
    {
        Assert.False(TryParse(args, out _, out string error));

        Assert.Contains(message, error);
    }
}
