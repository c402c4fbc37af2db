using System.Numerics;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The proportions of one ant type: each step up is bigger; the strong ant adds an armoured thorax and
/// mandibles, the super ant a glowing thorax and band.</summary>
internal readonly record struct AntTypeShape(
    float Scale,
    Vector3 Head,
    Vector3 Thorax,
    Vector3 Abdomen,
    float LegThickness,
    float LegSpan,
    float MandibleLength,
    bool Glows)
{
    /// <summary>Strong and super ants wear an armoured (cylindrical) thorax and mandibles.</summary>
    public bool Armoured => MandibleLength > 0f;

    public static AntTypeShape For(AntType type) => type switch
    {
        AntType.Strong => new AntTypeShape(1.3f, new Vector3(0.40f, 0.34f, 0.36f), new Vector3(0.34f, 0.42f, 0.28f),
            new Vector3(0.50f, 0.42f, 0.60f), 0.055f, 1.05f, 0.24f, false),
        AntType.Super => new AntTypeShape(1.65f, new Vector3(0.42f, 0.36f, 0.38f), new Vector3(0.36f, 0.44f, 0.30f),
            new Vector3(0.54f, 0.46f, 0.64f), 0.06f, 1.1f, 0.3f, true),
        _ => new AntTypeShape(1f, new Vector3(0.34f, 0.30f, 0.32f), new Vector3(0.30f, 0.24f, 0.40f),
            new Vector3(0.44f, 0.38f, 0.58f), 0.04f, 0.95f, 0f, false),
    };
}
