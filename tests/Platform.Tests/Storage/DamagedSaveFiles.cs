/*
 * Builds the bytes of damaged save files as xUnit theory rows, each a label for the damage and the
 * data itself. One set is broken in its header, structure, encoding or keys, so nothing in it may
 * be loaded. The other keeps a sound envelope with a single unreadable entry, so a test can check
 * that the good values around it survive. File adds the envelope of format and version 1, WithBad
 * fills it with entries, and Frame does the same for raw bytes that no string can carry.
 */
using System.Text;

namespace Duel.Platform.Tests.Storage;

/// <summary>Damaged save files, shared by the store's tests and the cloud restore's (which compiles this file too).</summary>
public static class DamagedSaveFiles
{
    /// <summary>The good values every file of <see cref="OneBadValue"/> holds around its bad one.</summary>
    public const int Money = 500;

    /// <summary>See <see cref="Money"/>.</summary>
    public const float Volume = 0.5f;

    /// <summary>The key of the bad value in <see cref="OneBadValue"/>.</summary>
    public const string BadKey = "Bad";

    /// <summary>Bytes that are no save file at all: every one is refused whole.</summary>
    public static TheoryData<string, byte[]> NotSaveFiles() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "garbage", Utf8("not a save file at all") },
        { "zero bytes", new byte[16] },
        { "cut short", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"Money\":{\"type\":\"int\",\"val") },
        { "other JSON", Utf8("{\"values\":{}}") },
        { "a list", Utf8("[1,2,3]") },
        { "newer version", Utf8("{\"format\":\"duel-save\",\"version\":2,\"values\":{}}") },
        { "version as a string", Utf8("{\"format\":\"duel-save\",\"version\":\"1\",\"values\":{}}") },
        { "format as a number", Utf8("{\"format\":7,\"version\":1,\"values\":{}}") },
        { "values as a list", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":[]}") },
        { "invalid UTF-8 in a string", Frame("\"Money\":{\"type\":\"int\",\"value\":500},\"Name\":{\"type\":\"string\",\"value\":\"", new byte[] { 0xC3, 0x28 }, "\"}") },
        { "invalid UTF-8 in a key", Frame("\"", new byte[] { 0xFF, 0xFE }, "\":{\"type\":\"int\",\"value\":1}") },
        { "lone surrogate in a string", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"Name\":{\"type\":\"string\",\"value\":\"a\\ud800b\"}}}") },
        { "lone surrogate in a key", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"\\udc00\":{\"type\":\"int\",\"value\":1}}}") },
        { "key twice", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}") },
        { "nested too deep", Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{\"a\":" + new string('[', 100) + new string(']', 100) + "}}") },
    };

    /// <summary>Save files of good values ("Money", "Volume") with one value under <see cref="BadKey"/> that cannot be read.</summary>
    public static TheoryData<string, byte[]> OneBadValue() => new()
    {
        { "int written as 3.5", WithBad("{\"type\":\"int\",\"value\":3.5}") },
        { "int written as a string", WithBad("{\"type\":\"int\",\"value\":\"5\"}") },
        { "int too large", WithBad("{\"type\":\"int\",\"value\":2147483648}") },
        { "unknown type", WithBad("{\"type\":\"System.IO.FileInfo\",\"value\":\"/etc\"}") },
        { "type as a number", WithBad("{\"type\":3,\"value\":1}") },
        { "no value", WithBad("{\"type\":\"float\"}") },
        { "not an object", WithBad("12") },
        { "float written as true", WithBad("{\"type\":\"float\",\"value\":true}") },
        { "string written as a number", WithBad("{\"type\":\"string\",\"value\":5}") },
        { "colour of three", WithBad("{\"type\":\"color\",\"value\":[1,1,1]}") },
        { "record as a list", WithBad("{\"type\":\"record\",\"value\":[1]}") },
        { "texture with an unknown wrap mode", WithBad("{\"type\":\"texture\",\"width\":1,\"height\":1,\"format\":\"RGBAFloat\",\"wrap\":\"mirror\",\"texels\":\"AAAAAAAAAAAAAAAAAAAAAA==\"}") },
        { "texture width as a string", WithBad("{\"type\":\"texture\",\"width\":\"1\",\"height\":1,\"format\":\"RGBAFloat\",\"texels\":\"AAAAAAAAAAAAAAAAAAAAAA==\"}") },
        { "texels not base64", WithBad("{\"type\":\"texture\",\"width\":1,\"height\":1,\"format\":\"RGBAFloat\",\"texels\":\"%%%\"}") },
    };

    /// <summary>A save file with the given entries of "values" (JSON text).</summary>
    public static byte[] File(string entries) => Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{" + entries + "}}");

    /// <summary>
    /// The bad entry stands between the good ones on purpose: a reader that gives up there loses
    /// "Volume", and one that throws away what it has read loses "Money". The bad value goes in as
    /// raw JSON without added quotes, so "12" becomes "Bad":12. The 0.5 is written out as text and
    /// must match the Volume constant; formatting the float here would follow the current culture
    /// and could give "0,5".
    /// </summary>
    private static byte[] WithBad(string badValue) =>
        File($"\"Money\":{{\"type\":\"int\",\"value\":{Money}}},\"{BadKey}\":{badValue},\"Volume\":{{\"type\":\"float\",\"value\":0.5}}");

    /// <summary>
    /// The raw bytes are joined in after the text is encoded, because encoding a string yields
    /// valid UTF-8 and could not produce them. In C3 28, for example, C3 announces a second byte
    /// that 28 cannot be. The text before must open the JSON string and the text after must close
    /// it, since only the envelope is added here.
    /// </summary>
    private static byte[] Frame(string before, byte[] raw, string after) =>
        Utf8("{\"format\":\"duel-save\",\"version\":1,\"values\":{" + before).Concat(raw).Concat(Utf8(after + "}}")).ToArray();

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
