using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Paths;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The frame every load that the ants carry off shares: its model scaled into the lane, a navigation box
/// that the swarm walks round, and the ring of places round its foot where the carriers stand.</summary>
internal static class CarriedLoad
{
    /// <summary>Size of a load in the lane relative to its authored parts.</summary>
    public const float Scale = 0.75f;

    /// <summary>The model's node under the obstacle's root, scaled into the lane; the load's parts go under it.</summary>
    public static Transform Begin(Transform root, string name)
    {
        var model = Node(root, name, Vector3.Zero).Transform;
        model.LocalScale = new Vector3(Scale);
        return model;
    }

    /// <summary>Adds the navigation box (in the model's authored units) and the ring of places (radii across and
    /// along the lane, in the same units).</summary>
    public static (GameObject Model, BezierPath Places) Finish(Transform root, Transform model, Vector3 boxCenter, Vector3 boxSize, float ringAcross, float ringAlong)
    {
        var box = model.GameObject.AddComponent<NavObstacle>();
        box.Center = boxCenter;
        box.Size = boxSize;
        var places = Path(root, model.GameObject.Name + "Places", StarRing(ringAcross * Scale, ringAlong * Scale, 0.08f));
        return (model.GameObject, places);
    }
}
