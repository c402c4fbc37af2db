using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Rendering;

/// <summary>The look of the 3D scene: one directional light with ambient, fog toward the horizon and the blob
/// shadows on the ground. Scenes may change it; the defaults suit a sunny lane.</summary>
public sealed class RenderSettings
{
    /// <summary>Direction the light travels (from the sun into the scene), need not be normalized.</summary>
    public Vector3 LightDirection { get; set; } = new(-0.35f, -1f, 0.45f);

    public Color4 LightColor { get; set; } = new(0.72f, 0.69f, 0.62f);

    /// <summary>Ambient light on faces turned to the sky.</summary>
    public Color4 SkyAmbient { get; set; } = new(0.40f, 0.43f, 0.50f);

    /// <summary>Ambient light on faces turned to the ground.</summary>
    public Color4 GroundAmbient { get; set; } = new(0.27f, 0.25f, 0.24f);

    /// <summary>Fog colour; null uses the camera's background so the lane fades into the sky.</summary>
    public Color4? FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins and where it hides everything.</summary>
    public float FogStart { get; set; } = 45f;

    public float FogEnd { get; set; } = 140f;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; } = 0.2f;

    /// <summary>Darkness of a blob shadow at its centre, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.38f;

    /// <summary>Shadows fade out as their object rises this high above the ground.</summary>
    public float ShadowFadeHeight { get; set; } = 6f;
}
