namespace SwarmLane.Platform.UI;

/// <summary>A text as the layout sets it in its box: its lines, their widths and the letter height it is drawn at
/// (smaller than asked when the text would not fit). Kept until the text, its size or its box changes.</summary>
public sealed class TextBlock
{
    internal string Text = "";
    internal float AskedSize;
    internal float BoxWidth;
    internal float BoxHeight;
    internal TextFit Fit;
    private readonly Func<string, float> _measure;
    private float _measureSize;

    public TextBlock() => _measure = line => TextMetrics.Width(line, _measureSize);

    public List<string> Lines { get; } = new(2);

    /// <summary>Width of each line in pixels at <see cref="Size"/>.</summary>
    public List<float> Widths { get; } = new(2);

    /// <summary>The letter height it is drawn at, in pixels.</summary>
    public float Size { get; internal set; }

    public float LineHeight => Size * TextMetrics.LineHeight;

    public float InkWidth
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < Widths.Count; i++)
            {
                w = MathF.Max(w, Widths[i]);
            }

            return w;
        }
    }

    public float InkHeight => LineHeight * Lines.Count;

    /// <summary>Sets the text in a box (pixels): wraps it when asked, then shrinks it until it fits.</summary>
    internal void Set(string text, float size, float boxWidth, float boxHeight, TextFit fit)
    {
        Text = text;
        AskedSize = size;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        Fit = fit;
        Lines.Clear();
        Widths.Clear();
        var wrapWidth = fit == TextFit.Wrap ? boxWidth : 0f;
        _measureSize = size;
        TextLayout.WrapInto(text, wrapWidth, _measure, Lines);

        var widest = 0f;
        for (var i = 0; i < Lines.Count; i++)
        {
            widest = MathF.Max(widest, TextMetrics.Width(Lines[i], size));
        }

        var factor = 1f;
        if (widest > boxWidth && widest > 0f)
        {
            factor = boxWidth / widest;
        }

        var tall = size * TextMetrics.LineHeight * Lines.Count;
        if (tall * factor > boxHeight && tall > 0f)
        {
            factor = boxHeight / tall;
        }

        Size = size * MathF.Max(0f, factor);
        for (var i = 0; i < Lines.Count; i++)
        {
            Widths.Add(TextMetrics.Width(Lines[i], Size));
        }
    }

    internal bool Matches(string text, float size, float boxWidth, float boxHeight, TextFit fit)
        => ReferenceEquals(Text, text) && AskedSize == size && BoxWidth == boxWidth && BoxHeight == boxHeight && Fit == fit;

    /// <summary>The top left corner of a line on screen (pixels, origin top left), for a box centred at
    /// <paramref name="centre"/> that is <paramref name="boxWidth"/> wide.</summary>
    public System.Numerics.Vector2 LineOrigin(int line, System.Numerics.Vector2 centre, float boxWidth, TextAlignment alignment)
    {
        var width = Widths[line];
        var x = alignment switch
        {
            TextAlignment.Left => centre.X - boxWidth * 0.5f,
            TextAlignment.Right => centre.X + boxWidth * 0.5f - width,
            _ => centre.X - width * 0.5f,
        };
        var top = centre.Y - InkHeight * 0.5f + LineHeight * line + (LineHeight - Size) * 0.5f;
        return new System.Numerics.Vector2(x, top);
    }
}
