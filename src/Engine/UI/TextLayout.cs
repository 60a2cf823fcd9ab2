/*
 * Splits text at line breaks into paragraphs, then takes lines off the front of each until the
 * rest fits. Each line is a range of the original string, so no text is copied, and its start
 * counts from the beginning of the whole text. Widths come only from the measurer, called again
 * for each candidate range.
 */
namespace Engine.UI;

/// <summary>Breaks text into lines that fit a width: at spaces where it can, inside a word only when one word is too long.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first); a width of 0 or less never wraps.</summary>
    public static void Wrap(string text, float maxWidth, float pixelSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        // Reaching text.Length itself counts, so empty text still gives one empty line, and "a\n"
        // gives two.
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }
            WrapParagraph(text, paragraphStart, end, maxWidth, pixelSize, bold, measurer, lines);
            paragraphStart = end + 1;
        }
    }

    /// <summary>
    /// With 10 pixels a character and a width of 50, "aa bb cc" (80) breaks at index 5, giving "aa
    /// bb" (50), and "cc" starts at 6.
    /// </summary>
    private static void WrapParagraph(string text, int start, int end, float maxWidth, float pixelSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            var full = measurer.Measure(text.AsSpan(lineStart, end - lineStart), pixelSize, bold);
            if (maxWidth <= 0f || full <= maxWidth)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, full));
                return;
            }
            var lineEnd = LastFittingBreak(text, lineStart, end, maxWidth, pixelSize, bold, measurer);
            var next = lineEnd;
            if (lineEnd > lineStart && text[lineEnd] == ' ')
            {
                next = lineEnd + 1;
            }
            else if (lineEnd == lineStart)
            {
                // No space to break at, so the word itself is cut; at least one character is
                // taken, which keeps the loop moving forward.
                lineEnd = LastFittingCharacter(text, lineStart, end, maxWidth, pixelSize, bold, measurer);
                next = lineEnd;
            }
            // A break inside a run of spaces leaves some before it; they are trimmed so that they
            // don't count in the width used for alignment.
            var span = text.AsSpan(lineStart, lineEnd - lineStart).TrimEnd(' ');
            lines.Add(new TextLine(lineStart, span.Length, measurer.Measure(span, pixelSize, bold)));
            lineStart = next;
            // Spaces at a break belong to neither line, and a paragraph with only spaces left ends
            // without an extra empty line.
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
            if (lineStart >= end)
            {
                return;
            }
        }
    }

    // The last space before which the text from lineStart fits; lineStart itself when not even the first word fits.
    private static int LastFittingBreak(string text, int lineStart, int end, float maxWidth, float pixelSize, bool bold, ITextMeasurer measurer)
    {
        var best = lineStart;
        for (var i = lineStart + 1; i < end; i++)
        {
            if (text[i] != ' ')
            {
                continue;
            }
            // Stopping at the first prefix that is too wide relies on widths not shrinking as text
            // is added.
            if (measurer.Measure(text.AsSpan(lineStart, i - lineStart), pixelSize, bold) > maxWidth)
            {
                break;
            }
            best = i;
        }
        return best;
    }

    /// <summary>
    /// Returns the end of the longest fitting piece, exclusive, but never less than one character,
    /// even if that one is wider than the line.
    /// </summary>
    private static int LastFittingCharacter(string text, int lineStart, int end, float maxWidth, float pixelSize, bool bold, ITextMeasurer measurer)
    {
        var i = lineStart + 1;
        while (i < end && measurer.Measure(text.AsSpan(lineStart, i + 1 - lineStart), pixelSize, bold) <= maxWidth)
        {
            i++;
        }
        return i;
    }
}
