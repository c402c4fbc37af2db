namespace SwarmLane.Platform.UI;

/// <summary>How a text keeps inside its box.</summary>
public enum TextFit
{
    /// <summary>Lines break only at line breaks; a text too wide or too tall for its box is drawn smaller.</summary>
    Shrink,

    /// <summary>Lines also break at spaces to fit the width; what is still too large is drawn smaller.</summary>
    Wrap,
}
