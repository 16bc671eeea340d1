using System.Buffers.Binary;

namespace Duel.Desktop.Rendering;

/// <summary>The vertical metrics of a TrueType font, read from its 'head' and 'hhea' tables.</summary>
public readonly struct TtfMetrics
{
    /// <summary>Font units per em.</summary>
    public readonly int UnitsPerEm;
    /// <summary>Height above the baseline, in font units.</summary>
    public readonly int Ascent;
    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public readonly int Descent;
    /// <summary>Extra space between lines, in font units.</summary>
    public readonly int LineGap;

    /// <summary>Creates metrics from their values.</summary>
    public TtfMetrics(int unitsPerEm, int ascent, int descent, int lineGap)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    /// <summary>The height from descent to ascent per em; raylib sizes fonts by this height.</summary>
    public float HeightPerEm => (Ascent - Descent) / (float)UnitsPerEm;

    /// <summary>The share of that height above the baseline.</summary>
    public float AscentShare => Ascent / (float)(Ascent - Descent);

    /// <summary>Reads the metrics; returns false for data that is not a TrueType font with those tables.</summary>
    public static bool TryRead(ReadOnlySpan<byte> font, out TtfMetrics metrics)
    {
        metrics = default;
        if (font.Length < 12)
        {
            return false;
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int unitsPerEm = 0;
        int ascent = 0, descent = 0, lineGap = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > font.Length)
            {
                return false;
            }
            ReadOnlySpan<byte> tag = font.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8))
            {
                if (offset < 0 || offset + 20 > font.Length)
                {
                    return false;
                }
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 18)..]);
                head = true;
            }
            else if (tag.SequenceEqual("hhea"u8))
            {
                if (offset < 0 || offset + 10 > font.Length)
                {
                    return false;
                }
                ascent = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
                descent = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
                lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 8)..]);
                hhea = true;
            }
        }
        if (!head || !hhea || unitsPerEm <= 0 || ascent <= descent)
        {
            return false;
        }
        metrics = new TtfMetrics(unitsPerEm, ascent, descent, lineGap);
        return true;
    }
}
