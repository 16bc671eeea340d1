using Duel.Desktop.Rendering;

namespace Duel.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(64, 64, 7, 5461)]
    [InlineData(167, 87, 8, 19222)]    // 167x87, 83x43, 41x21, 20x10, 10x5, 5x2, 2x1, 1x1
    [InlineData(70, 2, 7, 207)]        // a strip: the short side stays at 1 while the long one halves
    public void Levels_HalveRoundingDown_ToOneByOne(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(texels * 2, MipChain.ChainBytes(width, height, 2));
    }

    [Fact]
    public void EachLevel_IsTheRoundedAverageOfTheTexelsItCovers_ChannelByChannel()
    {
        // 2x2, two bytes a texel: one level below holds their mean, rounded.
        var chain = new byte[MipChain.ChainBytes(2, 2, 2)];
        new byte[] { 0, 255, 10, 255, 20, 0, 31, 0 }.CopyTo(chain, 0);

        MipChain.Build(chain, 2, 2, 2);

        Assert.Equal(new byte[] { 15, 128 }, chain[8..]);
    }

    [Fact]
    public void AnOddLastColumnOrRow_IsAveragedIn_NotDropped()
    {
        // 3x3 of one byte a texel, bright only in its last column and last row: the 1x1 level must still see it.
        byte[] level0 =
        {
            0, 0, 90,
            0, 0, 90,
            90, 90, 90,
        };
        var chain = new byte[MipChain.ChainBytes(3, 3, 1)];
        level0.CopyTo(chain, 0);

        MipChain.Build(chain, 3, 3, 1);

        Assert.Equal(new byte[] { 50 }, chain[9..]);
    }

    [Fact]
    public void AUniformTexture_StaysUniformAtEveryLevel()
    {
        const int Width = 37;
        const int Height = 11;
        var chain = new byte[MipChain.ChainBytes(Width, Height, 4)];
        for (int i = 0; i < Width * Height * 4; i++)
        {
            chain[i] = (byte)(i % 4 * 60 + 7);
        }

        MipChain.Build(chain, Width, Height, 4);

        for (int i = 0; i < chain.Length; i++)
        {
            Assert.Equal((byte)(i % 4 * 60 + 7), chain[i]);
        }
    }

    [Fact]
    public void AChainWithoutRoomForEveryLevel_IsRefused()
    {
        var chain = new byte[MipChain.ChainBytes(4, 4, 4) - 1];

        Assert.Throws<ArgumentException>(() => MipChain.Build(chain, 4, 4, 4));
    }
}
