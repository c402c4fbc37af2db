using System.Globalization;
using System.Text;

namespace SwarmLane.Platform.Core;

/// <summary>Makes text from outside the program (profile keys and values, file names, error messages) safe to put
/// in a log line: control characters are written as escapes, so that no value can start a line of its own or send
/// a terminal code, and long values are cut.</summary>
public static class LogText
{
    /// <summary>Characters of a value kept in a log line; the rest is replaced by a note of how much was cut.</summary>
    public const int MaxValueLength = 200;

    /// <summary>The value in double quotes, escaped and cut (quotes and backslashes inside are escaped too).</summary>
    public static string Quote(string? value) => "\"" + Escape(value, quoteMarks: true, MaxValueLength) + "\"";

    /// <summary>The value escaped and cut, without quotes (for file names and messages).</summary>
    public static string Clean(string? value) => Escape(value, quoteMarks: false, MaxValueLength);

    /// <summary>A whole log line with its control characters escaped (the same string when it has none): the log's
    /// last guard, so that no line can forge another.</summary>
    public static string Line(string line) => Escape(line, quoteMarks: false, int.MaxValue);

    private static string Escape(string? value, bool quoteMarks, int maxLength)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "";
        }

        var length = Math.Min(value.Length, maxLength);
        if (length < value.Length && char.IsHighSurrogate(value[length - 1]))
        {
            length--;
        }

        if (length == value.Length && !NeedsEscape(value, quoteMarks))
        {
            return value;
        }

        var sb = new StringBuilder(length + 16);
        for (var i = 0; i < length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '"' when quoteMarks:
                    sb.Append("\\\"");
                    break;
                case '\\' when quoteMarks:
                    sb.Append("\\\\");
                    break;
                default:
                    if (IsControl(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        if (length < value.Length)
        {
            sb.Append("… (").Append((value.Length - length).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }

        return sb.ToString();
    }

    private static bool NeedsEscape(string value, bool quoteMarks)
    {
        foreach (var c in value)
        {
            if (IsControl(c) || (quoteMarks && c is '"' or '\\'))
            {
                return true;
            }
        }

        return false;
    }

    // C0 and C1 controls, DEL, and the line and paragraph separators (which some viewers break lines on).
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
