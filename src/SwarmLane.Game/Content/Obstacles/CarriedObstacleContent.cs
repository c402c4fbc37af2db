using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the carried and rotated obstacles.</summary>
public static class CarriedObstacleContent
{
    /// <summary>How far in front of an obstacle the queen meets its trigger.</summary>
    internal const float TriggerAhead = 14f;

    /// <summary>A boulder, a pile of logs or a crate that the ants lift and push off the lane.</summary>
    public static GameObject BuildMoveableTemplate()
    {
        var root = GameObject.CreateTemplate("MoveableObstacle");
        root.Tag = "Obstacle";
        var boulder = CarriedBoulder.Build(root.Transform);
        var logs = CarriedLogPile.Build(root.Transform);
        var crate = CarriedCrate.Build(root.Transform);
        CarriedTrigger.Build(root.Transform, "MovingTrigger", "Moving", TriggerAhead);
        var obstacle = new MovingObstacle
        {
            _maxCapacity = 8,
            _maxMovementSpeed = 3.2f,
            _finishX = 26f,
            _targetHeight = 0.7f,
            _modelsCollection = new[] { boulder.Model, logs.Model, crate.Model },
            _splinesCollection = new BezierPath[] { boulder.Places, logs.Places, crate.Places },
        };
        root.AddComponent(obstacle);
        return root;
    }

    /// <summary>A turnstile bar or a farm gate that the ants swing open.</summary>
    public static GameObject BuildRotateableTemplate()
    {
        var root = GameObject.CreateTemplate("RotateableObstacle");
        root.Tag = "Obstacle";
        var turnstile = CarriedTurnstile.Build(root.Transform);
        var gate = CarriedSwingGate.Build(root.Transform);
        CarriedTrigger.Build(root.Transform, "RotateTrigger", "Rotate", TriggerAhead);
        var obstacle = new RotateObstacle
        {
            _whatToRotateArray = new[] { turnstile.Turning, gate.Turning },
            _howToRotateArray = new[] { CarriedTurnstile.OpenAngle, CarriedSwingGate.OpenAngle },
            _whatToDisableArray = new[] { turnstile.Lamp, gate.Lamp },
            _maxRotateSpeed = 36f,
            _maxCapacity = 6,
            _modelsCollection = new[] { turnstile.Model, gate.Model },
            _splinesCollection = new BezierPath[] { turnstile.Places, gate.Places },
        };
        root.AddComponent(obstacle);
        return root;
    }
}
