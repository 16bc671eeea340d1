/*
 * Checks two decisions behind multisampling: what the command line allows or forces, and which
 * renderer names count as software. Both tests are tables of inputs run against static methods, so
 * they need no window.
 */
namespace Duel.Desktop.Tests.Options;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--msaa" }, true, true)]
    [InlineData(new[] { "--no-msaa" }, false, false)]
    [InlineData(new[] { "--msaa", "--no-msaa" }, false, false)]   // the last word wins
    [InlineData(new[] { "--no-msaa", "--msaa" }, true, true)]
    public void TheChoice_IsReadFromTheCommandLine(string[] args, bool allowed, bool forced)
    {
        // The lookup delegate answers null to everything, so the result can come only from the
        // arguments. A failed parse shows its own error as the assertion message.
        Assert.True(DesktopOptions.TryParse(args.Append("--data-dir").Append(Path.GetTempPath()).ToArray(), _ => null, out DesktopOptions o, out string error), error);

        Assert.Equal((allowed, forced), (o.Multisampling, o.MultisamplingForced));
    }

    /// <summary>
    /// Single words do not decide: "Mesa" and "LLVM" also occur in the names of real graphics
    /// cards.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void SoftwareRenderers_AreToldApartFromGraphicsCards(string renderer, bool software) =>
        Assert.Equal(software, DesktopWindow.IsSoftwareRenderer(renderer));
}
