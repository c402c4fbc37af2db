/*
 * Holds six named colour sets, each a body colour, a darker shade and an accent, in one shared
 * list that is filled when the class initialises.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The six worker-ant skins sold in the skin shop, indexed by "ActiveSkin".</summary>
public static class AntSkinPalette
{
    /// <summary>
    /// Position is the key: 0 gives Rust and 5 gives Royal. Inserting or reordering entries makes
    /// existing indices select other colours.
    /// </summary>
    public static readonly IReadOnlyList<AntSkinColors> Skins =
    [
        new("Rust", new Color4(0.78f, 0.3f, 0.18f), new Color4(0.45f, 0.14f, 0.08f), new Color4(0.6f, 0.19f, 0.1f)),
        new("Midnight", new Color4(0.24f, 0.26f, 0.38f), new Color4(0.09f, 0.1f, 0.17f), new Color4(0.35f, 0.78f, 1f)),
        new("Leaf", new Color4(0.42f, 0.8f, 0.32f), new Color4(0.18f, 0.46f, 0.15f), new Color4(0.8f, 1f, 0.45f)),
        new("Honey", new Color4(1f, 0.8f, 0.22f), new Color4(0.7f, 0.44f, 0.06f), new Color4(0.22f, 0.16f, 0.1f)),
        new("Frost", new Color4(0.68f, 0.88f, 1f), new Color4(0.32f, 0.56f, 0.82f), new Color4(1f, 1f, 1f)),
        new("Royal", new Color4(0.6f, 0.36f, 0.9f), new Color4(0.34f, 0.16f, 0.56f), new Color4(1f, 0.82f, 0.26f)),
    ];
}
