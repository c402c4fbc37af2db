namespace SwarmLane.Platform.UI;

/// <summary>Breaks a text into lines that fit a width: at line breaks, and at spaces where a line is too wide.
/// A single word wider than the box stays whole.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        WrapInto(text, maxWidth, measure, lines);
        return lines;
    }

    /// <summary>Adds the lines to the list. A text of one line that fits is added as it is, so that a label whose
    /// number changes every frame allocates nothing here.</summary>
    public static void WrapInto(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        if (!text.Contains('\n'))
        {
            AddParagraph(text, maxWidth, measure, lines);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            AddParagraph(paragraph, maxWidth, measure, lines);
        }
    }

    private static void AddParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = paragraph.TrimEnd('\r');
        if (maxWidth <= 0 || measure(line) <= maxWidth)
        {
            lines.Add(line);
            return;
        }

        var words = line.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }

        lines.Add(current);
    }
}
