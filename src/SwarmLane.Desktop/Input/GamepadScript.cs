using System.Globalization;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// The text of a scripted gamepad (--gamepad-script): one line a change, "FRAME BUTTONS [STICK]": from that drawn
/// frame on these buttons are held (names joined by '+', or '-' for none) and the left stick leans so far across
/// (−1 to 1; 0 when left out). Blank lines and lines starting with '#' are skipped; frames go up.
/// <code>
/// 120 start      # opens the pause panel
/// 125 -
/// 300 a -0.8     # holds the finger, the stick pushes it left
/// </code>
/// </summary>
public static class GamepadScript
{
    public readonly record struct Line(long Frame, GamepadButtons Held, float StickX);

    public static ScriptedGamepad Load(string path)
    {
        string[] text;
        try
        {
            text = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new GamepadScriptException($"--gamepad-script: cannot read {path}: {e.Message}");
        }

        return new ScriptedGamepad(Parse(path, text));
    }

    public static IReadOnlyList<Line> Parse(string path, IReadOnlyList<string> text)
    {
        var lines = new List<Line>();
        for (var i = 0; i < text.Count; i++)
        {
            var content = text[i];
            var hash = content.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                content = content[..hash];
            }

            var parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            if (parts.Length > 3)
            {
                throw Bad(path, i, "expected 'FRAME BUTTONS [STICK]'");
            }

            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                throw Bad(path, i, $"expected a frame number from 1, got '{parts[0]}'");
            }

            if (lines.Count > 0 && frame <= lines[^1].Frame)
            {
                throw Bad(path, i, $"frame {frame} does not come after frame {lines[^1].Frame}");
            }

            var held = parts.Length > 1 ? ParseButtons(path, i, parts[1]) : GamepadButtons.None;
            var stick = 0f;
            if (parts.Length > 2 && (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out stick)
                || !float.IsFinite(stick) || stick < -1f || stick > 1f))
            {
                throw Bad(path, i, $"expected the stick's lean from -1 to 1, got '{parts[2]}'");
            }

            lines.Add(new Line(frame, held, stick));
        }

        return lines;
    }

    private static GamepadButtons ParseButtons(string path, int line, string text)
    {
        if (text == "-")
        {
            return GamepadButtons.None;
        }

        var held = GamepadButtons.None;
        foreach (var name in text.Split('+'))
        {
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<GamepadButtons>(name, ignoreCase: true, out var button)
                || button == GamepadButtons.None || !Enum.IsDefined(button))
            {
                throw Bad(path, line, $"unknown button '{name}' (expected a, b, start, up, down, left, right joined by '+', or '-')");
            }

            held |= button;
        }

        return held;
    }

    private static GamepadScriptException Bad(string path, int index, string what) => new($"--gamepad-script: {path} line {index + 1}: {what}");
}
