/*
 * Checks where TextLayout.Wrap breaks lines, using a fixed-width measure so that each expected
 * break can be worked out by counting characters.
 */
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    // Every letter is 10 units wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// "Spawn some" measures 100, so it fits a width of exactly 100 but not 95. A single word wider
    /// than the limit stays whole.
    /// </summary>
    [Theory]
    [InlineData("Spawn some ants", 1000f, new[] { "Spawn some ants" })]
    [InlineData("Spawn some ants", 95f, new[] { "Spawn", "some ants" })]
    [InlineData("Spawn some ants", 100f, new[] { "Spawn some", "ants" })]
    [InlineData("Tap\nto start", 1000f, new[] { "Tap", "to start" })]
    [InlineData("Unbreakable", 50f, new[] { "Unbreakable" })]
    [InlineData("", 50f, new[] { "" })]
    public void WrapsAtSpacesAndBreaks(string text, float width, string[] expected)
        => Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
}
