/*
 * Checks how text is wrapped into lines, with a measurer that ignores size and weight, so a width
 * of 100 holds exactly ten characters.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is ten pixels wide.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold) => text.Length * 10f;
    }

    [Theory]
    [InlineData("NO, THANKS.", 200f, new[] { "NO, THANKS." })]
    [InlineData("TAP TO CONTINUE NOW", 100f, new[] { "TAP TO", "CONTINUE", "NOW" })]
    [InlineData("LEVEL\n12", 500f, new[] { "LEVEL", "12" })]
    [InlineData("UNBREAKABLEWORD", 50f, new[] { "UNBRE", "AKABL", "EWORD" })]
    [InlineData("A  B", 0f, new[] { "A  B" })]
    public void WrapsAtSpacesAndBreaksOnlyWordsThatCannotFit(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Wrap(text, width, 40f, false, new Monospace(), lines);

        // A line is a start and length into the text, so the space or newline at a break belongs
        // to no line.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // A width of zero turns wrapping off, so there is no limit to check.
        Assert.All(lines, l => Assert.True(width <= 0 || l.Width <= width));
    }
}
