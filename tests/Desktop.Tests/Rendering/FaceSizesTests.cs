using Duel.Desktop.Rendering;

namespace Duel.Desktop.Tests.Rendering;

public sealed class FaceSizesTests
{
    [Theory]
    [InlineData(4f, 8)]       // tiny text: the smallest face, drawn scaled down
    [InlineData(16f, 16)]     // a ladder size itself
    [InlineData(16.2f, 16)]   // within a quarter pixel: drawn one to one
    [InlineData(16.5f, 17)]   // between sizes: the next larger face
    [InlineData(25f, 26)]
    [InlineData(97f, 112)]
    [InlineData(400f, 128)]   // beyond the ladder: the largest face, scaled up
    public void StepFor_PicksTheSmallestFaceAtLeastAsTall(float pixelHeight, int face) =>
        Assert.Equal(face, FaceSizes.Ladder[FaceSizes.StepFor(pixelHeight)]);

    [Theory]
    [InlineData(new[] { 12, 24, 48 }, 30f, 48)]
    [InlineData(new[] { 12, 24, 48 }, 24f, 24)]
    [InlineData(new[] { 12, 24, 48 }, 90f, 48)]
    [InlineData(new[] { 48, 12 }, 5f, 12)]
    public void Nearest_BorrowsTheSmallestTallerFace_ElseTheTallest(int[] built, float pixelHeight, int face) =>
        Assert.Equal(face, FaceSizes.Nearest(built, pixelHeight));

    [Fact]
    public void AMissingSize_IsBuiltOnlyOnceAskedForOnFramesRunning()
    {
        var sizes = new FaceSizes();
        int step = FaceSizes.StepFor(40f);

        // The first face of a style is built at once: there is nothing to borrow.
        Assert.True(sizes.ShouldBuild(step, anyBuilt: false));

        var asks = new List<bool>();
        for (int frame = 0; frame < FaceSizes.StableFrames; frame++)
        {
            sizes.NextFrame();
            // Two asks in one frame count once.
            sizes.ShouldBuild(step, anyBuilt: true);
            asks.Add(sizes.ShouldBuild(step, anyBuilt: true));
        }

        Assert.Equal(new[] { false, false, true }, asks);
    }
}
