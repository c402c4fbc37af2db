using System.Numerics;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The proportions of one ant type: each step up is bigger, heavier in the head and jaws.</summary>
internal readonly record struct AntTypeShape(
    float Scale,
    Vector3 Head,
    Vector3 Thorax,
    Vector3 Abdomen,
    float LegThickness,
    float LegSpan,
    float MandibleLength,
    bool HasCrest)
{
    public static AntTypeShape For(AntType type) => type switch
    {
        AntType.Strong => new AntTypeShape(1.3f, new Vector3(0.40f, 0.34f, 0.36f), new Vector3(0.36f, 0.28f, 0.44f),
            new Vector3(0.50f, 0.42f, 0.60f), 0.055f, 1.05f, 0.22f, false),
        AntType.Super => new AntTypeShape(1.65f, new Vector3(0.42f, 0.36f, 0.38f), new Vector3(0.38f, 0.30f, 0.46f),
            new Vector3(0.54f, 0.46f, 0.64f), 0.06f, 1.1f, 0.27f, true),
        _ => new AntTypeShape(1f, new Vector3(0.34f, 0.30f, 0.32f), new Vector3(0.30f, 0.24f, 0.40f),
            new Vector3(0.44f, 0.38f, 0.58f), 0.04f, 0.95f, 0.13f, false),
    };
}
