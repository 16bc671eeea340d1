/*
 * Sends strings with control characters through a log with an in-memory sink and through
 * LogText.Escape, then compares both results. Either way control characters come out as visible
 * escapes, but the logged message keeps line feeds and tabs.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Tests.Engine;

public sealed class LogTextTests
{
    /// <summary>
    /// Row order is input, logged message, escaped text; the last two differ in the line feed and
    /// tab row.
    /// </summary>
    [Theory]
    [InlineData("plain text, Кириллица", "plain text, Кириллица", "plain text, Кириллица")]
    [InlineData("\u001b[31mred\u001b[0m", "\\x1B[31mred\\x1B[0m", "\\x1B[31mred\\x1B[0m")]
    [InlineData("bell\u0007 back\b del\u007f csi\u009b", "bell\\x07 back\\x08 del\\x7F csi\\x9B", "bell\\x07 back\\x08 del\\x7F csi\\x9B")]
    [InlineData("over\rwrite", "over\\rwrite", "over\\rwrite")]
    [InlineData("two\nlines\twith a tab", "two\nlines\twith a tab", "two\\nlines\\twith a tab")]
    [InlineData("nul\0", "nul\\x00", "nul\\x00")]
    public void ControlCharacters_AreEscaped_LineBreaksKeptOnlyForWholeLogLines(string text, string logged, string escaped)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        log.Warning(text);

        Assert.Equal(logged, Assert.Single(sink.Entries).Message);
        Assert.Equal(escaped, LogText.Escape(text));
    }
}
