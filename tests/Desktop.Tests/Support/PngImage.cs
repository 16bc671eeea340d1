/*
 * Decodes a PNG file into RGBA bytes that tests can sample by pixel or average over a rectangle.
 * Load walks the chunks, joins the compressed data, inflates it, undoes the filter of each row and
 * then widens every pixel to four channels. The order matters: a row can be unfiltered only after
 * the row above it, and widening needs the finished bytes. Files in an unsupported format end in
 * an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Duel.Desktop.Tests.Support;

/// <summary>A small PNG reader for the screenshots (8-bit grey, RGB or RGBA, not interlaced), so the tests need no image library.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels top row first, four bytes each.</summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        // Only the final index is checked, by the array itself: an x equal to Width reads the
        // first pixel of the next row instead of throwing.
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>The mean colour of a rectangle given from the top-left corner.</summary>
    public (double R, double G, double B) Mean(int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (int py = y; py < y + height; py++)
        {
            for (int px = x; px < x + width; px++)
            {
                var c = this[px, py];
                r += c.R;
                g += c.G;
                b += c.B;
            }
        }
        // The sums are doubles, so an empty rectangle gives NaN for each channel and no exception.
        int n = width * height;
        return (r / n, g / n, b / n);
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        }
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        int offset = 8;
        // A chunk starts with a four-byte big-endian length and a four-byte type, so fewer than
        // eight bytes left cannot hold another one.
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            // The length counts the data alone. If it runs past the end of the file, AsSpan throws
            // an ArgumentOutOfRangeException.
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                if (depth != 8 || data[12] != 0 || colorType is not (0 or 2 or 6))
                {
                    throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {data[12]}.");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be cut at any byte between IDAT chunks, so the pieces
                // are joined here and inflated only once all are read.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Twelve is the length field, the type and the trailing checksum, four bytes each.
            offset += 12 + length;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, _ => 4 };
        int stride = width * channels;
        // Each row is preceded by one filter byte. A 2 by 2 RGB image has a stride of 6 and so 2 *
        // (6 + 1) = 14 bytes here.
        var raw = new byte[height * (stride + 1)];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // A single Read may return fewer bytes than asked for, so it repeats until the buffer
            // is full; zero means the stream has ended.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                {
                    throw new InvalidDataException("The PNG's pixel data ends early.");
                }
                read += n;
            }
        }

        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            ReadOnlySpan<byte> line = raw.AsSpan(y * (stride + 1) + 1, stride);
            Span<byte> current = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            ReadOnlySpan<byte> previous = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are whole pixels away, so the step left is the channel count. They
                // are read from the decoded output, not from the filtered line, which is why bytes
                // are handled from left to right.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The cast keeps the low eight bits, as the filters work modulo 256: 250 + 10
                // gives 4.
                current[i] = (byte)(line[i] + predictor);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            switch (channels)
            {
                case 1:
                    rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = pixels[p];
                    rgba[p * 4 + 3] = 255;
                    break;
                case 3:
                    rgba[p * 4] = pixels[p * 3];
                    rgba[p * 4 + 1] = pixels[p * 3 + 1];
                    rgba[p * 4 + 2] = pixels[p * 3 + 2];
                    rgba[p * 4 + 3] = 255;
                    break;
                default:
                    Array.Copy(pixels, p * 4, rgba, p * 4, 4);
                    break;
            }
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to left + up - upper left. Ties go to
    /// left first, then up, and decoding goes wrong if that order changes. For 10, 20 and 15 the
    /// estimate is 15, the distances are 5, 5 and 0, and the result is 15.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
