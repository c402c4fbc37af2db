using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The model root of a food is scaled so that its own renderer is the intact shape; its children are the pieces.
/// A piece root undoes that scale, so that a piece and its parts are sized in world units and keep their looks
/// when an ant takes them into its hand. Pieces only turn about the root's y axis, whose x and z scales are equal
/// (or not at all), so nothing is sheared.
/// </summary>
internal static class EatPieceFrame
{
    /// <summary>A food model root whose renderer shows the whole, uncut food.</summary>
    public static GameObject Model(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size,
        Color4 color, float shadowRadius, Vector3? euler = null)
    {
        var renderer = ModelParts.Part(parent, name, shape, position, size, color, euler);
        renderer.BlobShadow = true;
        renderer.ShadowRadius = shadowRadius;
        return renderer.GameObject;
    }

    /// <summary>A piece centred at <paramref name="offset"/> (world units in the model's unscaled frame), turned by
    /// <paramref name="yaw"/> degrees about the model's y axis.</summary>
    public static Transform Piece(GameObject model, string name, Vector3 offset, float yaw = 0f)
    {
        var s = model.Transform.LocalScale;
        var go = new GameObject(model.World, name, model.Transform);
        go.Transform.LocalPosition = new Vector3(offset.X / s.X, offset.Y / s.Y, offset.Z / s.Z);
        go.Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go.Transform;
    }

    /// <summary>A piece of a round food, <paramref name="radius"/> out from its centre in the direction
    /// <paramref name="yaw"/> (0 is +x, 90 is −z) and turned by the same angle, so that its local +x points out.</summary>
    public static Transform PieceRound(GameObject model, string name, float yaw, float radius)
    {
        var offset = new Vector3(MathF.Cos(yaw * EulerMath.Deg2Rad) * radius, 0, -MathF.Sin(yaw * EulerMath.Deg2Rad) * radius);
        return Piece(model, name, offset, yaw);
    }
}
