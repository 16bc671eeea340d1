/*
 * Checks seeded random draws: the bounds of integer and float ranges, repeatability for equal
 * seeds, and the limits of random colours.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Tests.Engine;

public class RandomSourceTests
{
    [Fact]
    public void IntRange_ExcludesTheTop_FloatRange_IncludesBothEnds()
    {
        var random = new RandomSource(7);
        // With 2000 draws over three values, a missing 0, 1 or 2 would point to wrong bounds
        // rather than bad luck.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        for (int i = 0; i < 2000; i++)
        {
            float f = random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        // Equal bounds give that bound back, even for integers, where the top is otherwise
        // excluded.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }

    [Fact]
    public void ColorHsv_StaysInsideItsRanges()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
        {
            Color c = random.ColorHsv(0f, 1f, 0.5f, 1f, 0.5f, 1f);
            Color.ToHsv(c, out _, out float s, out float v);
            // The margin of 0.001 absorbs float rounding from converting HSV to a colour and back.
            Assert.InRange(s, 0.499f, 1.001f);
            Assert.InRange(v, 0.499f, 1.001f);
            Assert.Equal(1f, c.A);
        }
    }
}
