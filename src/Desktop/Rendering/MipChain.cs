using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>Builds a texture's smaller levels on the CPU, laid out one after another as OpenGL's upload of a whole chain reads them.</summary>
/// <remarks>
/// A software renderer compiles a blit program for its own mipmap generation the first time each texture shape meets it,
/// 40-50 ms apiece on the frame that first shows the texture; a 2x2 box filter here costs well under a millisecond for a
/// sprite. Level sizes halve, rounding down, to 1x1 (the sizes the upload steps through); an odd row or column at the
/// end of a level is averaged into the texels beside it, so nothing at an edge is lost.
/// </remarks>
public static class MipChain
{
    /// <summary>Levels of a full chain for a texture of this size, its own level included.</summary>
    public static int LevelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of a full chain of texels of <paramref name="bytesPerTexel"/> bytes.</summary>
    public static int ChainBytes(int width, int height, int bytesPerTexel)
    {
        int total = 0;
        for (int level = LevelCount(width, height); level > 0; level--)
        {
            total += width * height * bytesPerTexel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the levels after the first: <paramref name="chain"/> holds level 0 at its start and has room for <see cref="ChainBytes"/>.</summary>
    /// <remarks>Every byte of a texel is averaged alike (colour and alpha), as OpenGL's own generation does.</remarks>
    public static void Build(Span<byte> chain, int width, int height, int bytesPerTexel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bytesPerTexel, 1);
        if (chain.Length < ChainBytes(width, height, bytesPerTexel))
        {
            throw new ArgumentException("The chain has no room for every level.", nameof(chain));
        }
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int nextWidth = Math.Max(1, width / 2);
            int nextHeight = Math.Max(1, height / 2);
            int size = width * height * bytesPerTexel;
            ReadOnlySpan<byte> source = chain.Slice(offset, size);
            Span<byte> target = chain.Slice(offset + size, nextWidth * nextHeight * bytesPerTexel);
            Halve(source, width, height, target, nextWidth, nextHeight, bytesPerTexel);
            offset += size;
            width = nextWidth;
            height = nextHeight;
        }
    }

    /// <summary>Builds the smaller levels of <paramref name="chain"/> (level 0 at its start) and uploads the whole chain as one texture.</summary>
    /// <remarks>Needs an open window. The texture comes back with raylib's default filter and wrap.</remarks>
    public static unsafe Texture2D Upload(Span<byte> chain, int width, int height, PixelFormat format, int bytesPerTexel)
    {
        Build(chain, width, height, bytesPerTexel);
        int levels = LevelCount(width, height);
        fixed (byte* texels = chain)
        {
            return new Texture2D
            {
                Id = Rlgl.LoadTexture(texels, width, height, format, levels),
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = format,
            };
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int nextWidth, int nextHeight, int bpp)
    {
        for (int y = 0; y < nextHeight; y++)
        {
            // The source rows this texel covers: two, or three where an odd last row has no pair of its own.
            int y0 = Math.Min(y * 2, height - 1);
            int y1 = height == 1 ? y0 : (y == nextHeight - 1 ? height - 1 : y0 + 1);
            for (int x = 0; x < nextWidth; x++)
            {
                int x0 = Math.Min(x * 2, width - 1);
                int x1 = width == 1 ? x0 : (x == nextWidth - 1 ? width - 1 : x0 + 1);
                for (int c = 0; c < bpp; c++)
                {
                    int sum = 0;
                    int count = 0;
                    for (int sy = y0; sy <= y1; sy++)
                    {
                        int row = sy * width;
                        for (int sx = x0; sx <= x1; sx++)
                        {
                            sum += source[(row + sx) * bpp + c];
                            count++;
                        }
                    }
                    target[(y * nextWidth + x) * bpp + c] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }
}
