using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>How the queen looks in one skin: body colours, wings, and her crown.</summary>
internal readonly record struct QueenSkinPalette(
    string Name,
    Color4 Head,
    Color4 Thorax,
    Color4 Abdomen,
    Color4 Band,
    Color4 Legs,
    Color4 Crown,
    Color4 Gem,
    QueenCrownStyle CrownStyle,
    bool GlowingCrown);
