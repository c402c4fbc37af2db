using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The colours of one ant skin: body parts, the band round the abdomen, legs, and the glowing accent of
/// the super ant.</summary>
internal readonly record struct AntSkinPalette(
    string Name,
    Color4 Head,
    Color4 Thorax,
    Color4 Abdomen,
    Color4 Band,
    Color4 Legs,
    Color4 Accent);
