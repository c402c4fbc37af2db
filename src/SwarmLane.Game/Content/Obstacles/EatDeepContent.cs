using System.Numerics;
using SwarmLane.Game.Obstacles;
using static SwarmLane.Game.Content.ModelParts;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the eatable obstacles and gaps.</summary>
public static class EatDeepContent
{
    /// <summary>How far in front of its root the queen meets a gap's trigger: the swarm stops twelve units short
    /// of the root, so the trigger sits farther out than the carried ones.</summary>
    internal const float DeepTriggerAhead = 18f;

    /// <summary>A cake, a watermelon slice or a block of cheese that the ants carry off piece by piece.</summary>
    public static GameObject BuildEatableTemplate()
    {
        var root = GameObject.CreateTemplate("EatableObstacle");
        root.Tag = "Obstacle";
        var cake = EatCake.Build(root.Transform);
        var melon = EatWatermelon.Build(root.Transform);
        var cheese = EatCheese.Build(root.Transform);
        var trigger = CarriedTrigger.Build(root.Transform, "EatTrigger", "Eatable", CarriedObstacleContent.TriggerAhead);
        root.AddComponent(new EatableObstacle
        {
            _moveDirection = 1,
            _models = new[] { cake, melon, cheese },
            _eatableTrigger = trigger,
        });
        return root;
    }

    /// <summary>A ditch or a stream across the lane that the ants bridge with their bodies.</summary>
    public static GameObject BuildDeepTemplate()
    {
        var root = GameObject.CreateTemplate("DeepObstacle");
        root.Tag = "Obstacle";
        var ditch = DeepDitch.Build(root.Transform);
        var stream = DeepStream.Build(root.Transform);
        var start = Node(root.Transform, "StartPoint", new Vector3(0, 0, DeepGap.NearZ)).Transform;
        var finish = Node(root.Transform, "FinishPoint", new Vector3(0, 0, DeepGap.FarZ)).Transform;
        var points = DeepBridge.Build(root.Transform);
        var trigger = CarriedTrigger.Build(root.Transform, "DeepTrigger", "Deep", DeepTriggerAhead);
        root.AddComponent(new DeepObstacle
        {
            StartPoint = start,
            FinishPoint = finish,
            _bridgeAntPoints = points,
            _modelsCollection = new[] { ditch, stream },
            _deepTrigger = trigger,
        });
        return root;
    }
}
