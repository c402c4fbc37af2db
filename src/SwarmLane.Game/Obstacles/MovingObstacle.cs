using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// An obstacle the ants push sideways off the lane. Each arriving ant adds its power; the obstacle slides at a
/// speed proportional to the power on it, lets the swarm go on at 45 % of its finish offset and drops its ants
/// once it is past the finish offset.
/// </summary>
public sealed class MovingObstacle : Component
{
    /// <summary>The world x direction of travel, +1 or −1.</summary>
    private int _moveDirection = 1;

    internal int _maxCapacity = 8;

    /// <summary>World units per second when the power on the obstacle equals its capacity.</summary>
    internal float _maxMovementSpeed = 3f;

    /// <summary>The absolute world x beyond which the obstacle stops and its ants are taken away.</summary>
    internal float _finishX = 26f;

    /// <summary>How far the model is lifted when the first ant takes hold of it.</summary>
    internal float _targetHeight = 0.8f;

    internal GameObject[] _modelsCollection = Array.Empty<GameObject>();

    internal BezierPath[] _splinesCollection = Array.Empty<BezierPath>();

    /// <summary>The path of ant places of the chosen model.</summary>
    public BezierPath Spline = null!;

    private List<GameObject> _movingAntList = new(24);

    private Transform? _model;

    private float _currentMovementSpeed;

    private float _currentAntPoint;

    private float _distanceBwPoints;

    private float _currentCapacity;

    private bool _signalToMove;

    /// <summary>Room for a crew of <paramref name="ants"/>, made at load so that ants joining allocate nothing: in
    /// the crew and among the obstacle's children, where they ride.</summary>
    internal void MakeRoomForCrew(int ants)
    {
        _movingAntList.EnsureCapacity(ants);
        Transform.MakeRoomForChildren(ants);
    }

    /// <summary>Ants at work on the obstacle.</summary>
    internal int AntCount => _movingAntList.Count;

    internal float CurrentMovementSpeed => _currentMovementSpeed;

    /// <summary>The swarm has been told to go on.</summary>
    internal bool IsReleased => _signalToMove;

    internal Transform Model => _model!;

    protected override void OnCreate() => ModelChoice.ShowOne(World, _modelsCollection, _splinesCollection, out _, out Spline, out _model);

    protected override void OnStart()
    {
        _maxCapacity += GameManager.Instance.Level / 3;
        _distanceBwPoints = CarrierCrew.PlaceStep;
        ObstacleReadout.Instance?.PrepareFor(this);
    }

    /// <summary>The path fraction of the place for the ant being sent; places cycle 0.05 … 1.00.</summary>
    public float GetAntPointNumber()
    {
        // Pushed away from the centre line, toward the side the obstacle stands on.
        _moveDirection = Transform.Position.X >= 0f ? 1 : -1;
        return CarrierCrew.NextPlace(ref _currentAntPoint, _distanceBwPoints);
    }

    /// <summary>The ant has reached its place (and is already a child of the obstacle): it adds its power.</summary>
    public void AddAntToQueue(GameObject ant, float power)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        _movingAntList.Add(ant);
        StartRoutine(LerpFunctions.RotateLocalEuler(ant.Transform, new Vector3(0f, _moveDirection * 90f, 0f), 1f));
        _currentCapacity += power;
        _currentMovementSpeed = _maxMovementSpeed * _currentCapacity / _maxCapacity;
        CarrierCrew.PaceAnimations(_movingAntList, _maxCapacity);

        if (_movingAntList.Count == 1 && _model != null)
        {
            // The first ant lifts the load: ants may now crowd closer round it.
            var box = _model.GetComponent<NavObstacle>();
            if (box != null)
            {
                box.Size *= 0.5f;
            }

            World.Tweens.MoveLocalY(_model, _model.LocalPosition.Y + _targetHeight, 1f);
        }
    }

    /// <summary>Another ant should be sent while fewer than 60 % of the capacity in ants are at work and the
    /// obstacle has not yet gone past 55 % of its finish offset.</summary>
    public bool DoItNeedsMoreAnts()
        => 0.6f * _maxCapacity > _movingAntList.Count && MathF.Abs(Transform.Position.X) < 0.55f * _finishX;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (_currentMovementSpeed != 0f)
        {
            p.X += _currentMovementSpeed * _moveDirection * DeltaTime;
            Transform.Position = p;
        }

        var absX = MathF.Abs(p.X);
        if (absX > _finishX && _currentMovementSpeed > 0f)
        {
            CarrierCrew.Dismiss(_movingAntList, Transform);
            _currentMovementSpeed = 0f;
        }

        if (!_signalToMove && absX > 0.45f * _finishX)
        {
            _signalToMove = true;
            AntManager.Instance.ObstacleCleared(this);
        }
    }
}
