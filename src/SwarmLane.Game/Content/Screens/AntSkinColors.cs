using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The colours of one worker-ant skin: the body, its darker shade (edges, legs, antennae) and an accent
/// (the stripes on the abdomen).</summary>
public readonly record struct AntSkinColors(string Name, Color4 Body, Color4 Shade, Color4 Accent);
