namespace SwarmLane.Desktop.UI;

/// <summary>The laid-out lines of one label, kept until its text, size or box changes.</summary>
internal sealed class TextCacheEntry
{
    public string Text = "";
    public float PixelSize;
    public float BoxWidth;
    public int FontVersion;
    public readonly List<string> Lines = new(2);
    public readonly List<float> Widths = new(2);
}
