/*
 * Checks the order in which DataFolder.Resolve looks for a folder: the explicit option, then its
 * own environment variable, then on Linux the XDG variable and the home folder. Each test hands in
 * a fake lookup built by Env, so the real process environment plays no part in what it expects.
 */
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, just as an unset
    /// variable would read.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// A relative or empty XDG_DATA_HOME is passed over and the path is built from HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/duel")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/duel")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/duel")]
    public void OnLinux_FollowsTheXdgRules(string xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.Equal(expected, DataFolder.Resolve(null, Env(("XDG_DATA_HOME", xdg), ("HOME", home))));
    }

    [Theory]
    [InlineData("/from/args", "/from/env", "/from/args")]
    [InlineData(null, "/from/env", "/from/env")]
    [InlineData("", "/from/env", "/from/env")]
    public void OptionOrVariable_PointsItAnywhere(string? option, string variable, string expected)
    {
        string resolved = DataFolder.Resolve(option, Env((DataFolder.EnvironmentVariable, variable), ("HOME", "/home/ann")));

        Assert.Equal(Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void RelativeOverride_IsMadeAbsolute()
    {
        string resolved = DataFolder.Resolve("saves", Env());

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
