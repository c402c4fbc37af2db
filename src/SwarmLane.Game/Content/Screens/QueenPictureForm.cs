namespace SwarmLane.Game.Content.Screens;

/// <summary>The three ways the finish panel draws a queen skin.</summary>
internal enum QueenPictureForm
{
    /// <summary>A pale silhouette with a dark line round it: the skin still to be won.</summary>
    Outline,

    /// <summary>The silhouette in the skin's flat colours, poured in from the bottom as levels are completed.</summary>
    Filling,

    /// <summary>The skin in all its colours, with eyes, bands, gems and the crown's glow.</summary>
    Revealed,
}
