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
        Assert.Equal("/tmp/duel-data", o.DataFolderOption);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.Equal(0.5f, o.PostWeight);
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
    [InlineData("/opt/option", "/env/duel", "/xdg", "/opt/option")]
    [InlineData(null, "/env/duel", "/xdg", "/env/duel")]
    [InlineData(null, null, "/xdg", "/xdg/Duel")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/Duel")]
    [InlineData(null, null, null, "/home/player/.local/share/Duel")]
    public void DataFolder_PrefersTheOptionThenTheVariableThenTheUsersDataFolder(string? option, string? variable, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DesktopOptions.DataFolderVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/player",
        };

        string folder = DesktopOptions.ResolveDataFolder(option, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }
}
