namespace SwarmLane.Platform.UI;

/// <summary>Breaks a text into lines that fit a width: at line breaks, and at spaces where a line is too wide.
/// A single word wider than the box stays whole.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (maxWidth <= 0 || measure(line) <= maxWidth)
            {
                lines.Add(line);
                continue;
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

        return lines;
    }
}
