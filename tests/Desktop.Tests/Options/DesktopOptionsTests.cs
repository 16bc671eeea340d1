namespace Duel.Desktop.Tests.Options;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void NoArguments_GiveTheDefaultWindow()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out DesktopOptions o, out _));

        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.FullScreen);
        Assert.False(o.Mobile);
        Assert.True(o.Multisampling);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal(0, o.Frames);
        Assert.False(o.Preview);
    }

    [Theory]
    [InlineData(new[] { "--width", "1920", "--height", "1080" }, 1920, 1080)]
    [InlineData(new[] { "--size", "1600x900" }, 1600, 900)]
    [InlineData(new[] { "--size=800X600" }, 800, 600)]
    [InlineData(new[] { "--width=1024" }, 1024, 720)]
    public void WindowSize_IsReadInEveryForm(string[] args, int width, int height)
    {
        Assert.True(DesktopOptions.TryParse(args, out DesktopOptions o, out string error), error);

        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Fact]
    public void Flags_AndValues_AreRead()
    {
        string[] args = { "--fullscreen", "--mobile", "--no-msaa", "--data-dir", "/tmp/duel-data", "--screenshot", "out/shot.png", "--frames", "12", "--post-weight", "0.5" };

        Assert.True(DesktopOptions.TryParse(args, out DesktopOptions o, out string error), error);

        Assert.True(o.FullScreen);
        Assert.True(o.Mobile);
        Assert.False(o.Multisampling);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.Equal(0.5f, o.PostWeight);
        Assert.True(o.Preview);
    }

    [Fact]
    public void Screenshot_WithoutFrames_WaitsLongEnoughForTheSceneToSettle()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--screenshot", "a.png" }, out DesktopOptions o, out _));

        Assert.Equal(90, o.Frames);
    }

    [Theory]
    [InlineData(new[] { "--width" }, "--width expects a value")]
    [InlineData(new[] { "--width", "wide" }, "--width expects a whole number")]
    [InlineData(new[] { "--width", "100" }, "from 320 to 8192")]
    [InlineData(new[] { "--height", "-720" }, "--height expects a whole number")]
    [InlineData(new[] { "--size", "1920" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "x1080" }, "--size expects WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number")]
    [InlineData(new[] { "--post-weight", "1.5" }, "--post-weight expects a number from 0 to 1")]
    [InlineData(new[] { "--post-weight", "NaN" }, "--post-weight expects a number from 0 to 1")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir expects a folder path")]
    [InlineData(new[] { "--fulscreen" }, "Unknown option '--fulscreen'")]
    public void BadArguments_AreRefusedWithAMessageNamingThem(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out string error));

        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("--sign-in", "error")]
    [InlineData("--service-delay=0")]
    [InlineData("--adverts", "load-fails")]
    [InlineData("--data-dir=/tmp/duel-data")]
    public void ServiceSettings_AreLeftToTheServices(params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out _, out string error), error);
    }

    [Fact]
    public void PreviewOverlay_AndScriptedPresses_AreRead()
    {
        string[] args = { "--preview-overlay", "Leaderboards", "--press", "escape@90", "--press=a@3" };

        Assert.True(DesktopOptions.TryParse(args, out DesktopOptions o, out string error), error);

        Assert.Equal(Preview.PreviewOverlay.Leaderboards, o.PreviewOverlay);
        Assert.True(o.Preview);
        Assert.Equal(new[] { new ScriptedPress("escape", 90), new ScriptedPress("a", 3) }, o.Presses);
    }

    [Theory]
    [InlineData(new[] { "--preview-overlay", "none" }, "--preview-overlay expects achievements")]
    [InlineData(new[] { "--preview-overlay", "1" }, "--preview-overlay expects achievements")]
    [InlineData(new[] { "--press", "escape" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--press", "nokey@5" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--press", "a@0" }, "--press expects KEY@FRAME")]
    [InlineData(new[] { "--sign-in" }, "--sign-in expects a value")]
    public void BadTestingOptions_AreRefused(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out string error));

        Assert.Contains(message, error);
    }
}
