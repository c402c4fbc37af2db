using System.Text;
using System.Text.Json;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Writes what a canvas layout shows as JSON: a list with one object per drawn element, in drawing order, with its
/// path from its canvas ("UI/MoneyPanel/MoneyText"), its rectangle on screen in pixels (origin top left, clipped to
/// what it may draw in), whether it takes clicks, and for a text what it says, the letter height it is drawn at
/// and the rectangle its letters cover.
/// </summary>
public static class UIDump
{
    public static void Write(CanvasLayout layout, Stream output)
    {
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        var elements = layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.Visible)
            {
                continue;
            }

            json.WriteStartObject();
            json.WriteString("name", PathOf(e.Element.GameObject));
            WriteRect(json, "rect", e.Bounds);
            json.WriteBoolean("clicks", e.TakesClicks);
            if (e.Element is UIText text && e.Text != null)
            {
                json.WriteString("text", text.Text);
                json.WriteNumber("fontPx", MathF.Round(e.Text.Size, 2));
                WriteRect(json, "textRect", e.TextBounds);
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>The object's name after those of its parents below the canvas, joined by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.Name);
        for (var t = go.Transform.Parent; t != null && t.GameObject.GetComponent<Canvas>() == null; t = t.Parent)
        {
            sb.Insert(0, '/').Insert(0, t.GameObject.Name);
        }

        return sb.ToString();
    }

    private static void WriteRect(Utf8JsonWriter json, string name, in PixelRect r)
    {
        json.WriteStartObject(name);
        json.WriteNumber("x", MathF.Round(r.X, 1));
        json.WriteNumber("y", MathF.Round(r.Y, 1));
        json.WriteNumber("width", MathF.Round(r.Width, 1));
        json.WriteNumber("height", MathF.Round(r.Height, 1));
        json.WriteEndObject();
    }
}
