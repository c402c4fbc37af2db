/*
 * Checks that text written to the log cannot break a line or carry terminal codes: control
 * characters and separators become visible escapes, and overlong values are cut with a note of how
 * much is missing.
 */
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("Level", "\"Level\"")]
    [InlineData("a\nb", "\"a\\nb\"")]
    [InlineData("\u001b[2Jx", "\"\\u001b[2Jx\"")]
    [InlineData("say \"hi\" \\", "\"say \\\"hi\\\" \\\\\"")]
    [InlineData("line\u2028sep", "\"line\\u2028sep\"")]
    public void QuotedValuesCannotBreakOrColourALine(string value, string quoted)
        => Assert.Equal(quoted, LogText.Quote(value));

    [Fact]
    public void LongValuesAreCutWithoutSplittingACharacter()
    {
        // The emoji takes two UTF-16 units and straddles the limit. Cutting between them would
        // leave half a character, so both go: 2 + 10000 = 10002.
        var value = new string('a', LogText.MaxValueLength - 1) + "😀" + new string('b', 10_000);
        var clean = LogText.Clean(value);
        Assert.StartsWith(new string('a', LogText.MaxValueLength - 1) + "…", clean, StringComparison.Ordinal);
        Assert.Contains("(10002 more characters)", clean, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogItselfKeepsEveryLineOnOneLine()
    {
        var log = new EngineLog { Echo = false };
        log.Write("first\nForged: progress saved\r\u001b[31m");
        Assert.Equal("first\\nForged: progress saved\\r\\u001b[31m", Assert.Single(log.Lines));
    }
}
