using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// An obstacle whose part the ants turn about its vertical axis until it stands open. The part turns at a speed
/// proportional to the power of the ants on it; within five degrees of the target it settles, the swarm goes on
/// and the ants are taken away three seconds later.
/// </summary>
public sealed class RotateObstacle : Component
{
    /// <summary>Per model, the part that turns.</summary>
    internal Transform[] _whatToRotateArray = Array.Empty<Transform>();

    /// <summary>Per model, the local Y angle (0-360) at which the part stands open.</summary>
    internal float[] _howToRotateArray = Array.Empty<float>();

    /// <summary>Per model, an object switched off once the part stands open.</summary>
    internal GameObject[] _whatToDisableArray = Array.Empty<GameObject>();

    /// <summary>Degrees per second when the power on the part equals its capacity.</summary>
    internal float _maxRotateSpeed = 30f;

    internal int _maxCapacity = 6;

    internal GameObject[] _modelsCollection = Array.Empty<GameObject>();

    internal BezierPath[] _splinesCollection = Array.Empty<BezierPath>();

    /// <summary>The path of ant places of the chosen model.</summary>
    public BezierPath Spline = null!;

    private readonly List<GameObject> _rotatingAntList = new(24);

    private GameObject? _whatToDisable;

    private Transform? _model;

    private Transform? _whatToRotate;

    private float _howToRotate;

    private float _currentRotateSpeed;

    private float _startRotate;

    private float _currentAntPoint;

    private float _distanceBwPoints = CarrierCrew.PlaceStep;

    private float _currentCapacity;

    private bool _signalToMove;

    private bool _isFinished;

    private Action? _clearObstacleMemory;

    /// <summary>Room for a crew of <paramref name="ants"/>, made at load so that ants joining allocate nothing: in
    /// the crew and among the children of the part that turns, where they ride.</summary>
    internal void MakeRoomForCrew(int ants)
    {
        _rotatingAntList.EnsureCapacity(ants);
        (_whatToRotate ?? Transform).MakeRoomForChildren(ants);
    }

    internal int AntCount => _rotatingAntList.Count;

    internal float CurrentRotateSpeed => _currentRotateSpeed;

    internal Transform WhatToRotate => _whatToRotate!;

    internal float TargetAngle => _howToRotate;

    internal Transform Model => _model!;

    protected override void OnCreate()
    {
        _clearObstacleMemory = ClearObstacleMemory;
        if (!ModelChoice.ShowOne(World, _modelsCollection, _splinesCollection, out var i, out Spline, out _model))
        {
            return;
        }

        _whatToDisable = _whatToDisableArray[i];
        _howToRotate = _howToRotateArray[i];
        _whatToRotate = _whatToRotateArray[i];
        _startRotate = _whatToRotate.LocalEulerAngles.Y;
    }

    protected override void OnStart()
    {
        _maxCapacity += GameManager.Instance.Level / 3;
        ObstacleReadout.Instance?.PrepareFor(this);
    }

    /// <summary>The path fraction of the place for the ant being sent; places cycle 0.05 … 1.00.</summary>
    public float GetAntPointNumber() => CarrierCrew.NextPlace(ref _currentAntPoint, _distanceBwPoints);

    /// <summary>The ant has reached its place: it faces the pivot, rides on the turning part and adds its power.</summary>
    public void AddAntToQueue(GameObject ant, float power)
    {
        _rotatingAntList.Add(ant);
        var part = _whatToRotate ?? Transform;
        World.Tweens.LookAt(ant.Transform, part.Position, 1f);
        ant.Transform.SetParent(part);
        _currentCapacity += power;
        _currentRotateSpeed = _maxRotateSpeed * _currentCapacity / _maxCapacity;
        CarrierCrew.PaceAnimations(_rotatingAntList, _maxCapacity);
    }

    /// <summary>Another ant should be sent while fewer than half the capacity in ants are at work and less than
    /// 40 % of the turn is done.</summary>
    public bool DoItNeedsMoreAnts()
        => _whatToRotate != null
           && 0.5f * _maxCapacity > _rotatingAntList.Count
           && MathF.Abs(_whatToRotate.LocalEulerAngles.Y - _howToRotate) > 0.6f * MathF.Abs(_startRotate - _howToRotate);

    protected override void OnUpdate()
    {
        if (_signalToMove || _whatToRotate == null)
        {
            return;
        }

        var euler = _whatToRotate.LocalEulerAngles;
        var before = euler.Y;
        var direction = _howToRotate - _startRotate >= 0f ? 1f : -1f;
        var step = direction * _currentRotateSpeed * DeltaTime;
        if (step != 0f)
        {
            euler.Y += step;
            _whatToRotate.LocalEulerAngles = euler;
        }

        var after = _whatToRotate.LocalEulerAngles.Y;

        // A fast turn on a long frame can step over the five-degree window; passing the target counts as reaching it.
        var passed = step != 0f && MathF.Sign(_howToRotate - before) == (int)direction
            && MathF.Sign(_howToRotate - (before + step)) == -(int)direction;
        if (MathF.Abs(after - _howToRotate) < 5f || passed)
        {
            CompleteTurn(_whatToRotate, euler);
        }
    }

    private void CompleteTurn(Transform part, Vector3 euler)
    {
        StartRoutine(LerpFunctions.RotateLocalEuler(part, new Vector3(euler.X, _howToRotate, euler.Z), 0.5f));
        _signalToMove = true;
        AntManager.Instance.ObstacleCleared(this);
        Invoke(_clearObstacleMemory!, 3f);
        _whatToDisable?.SetActive(false);
        _currentRotateSpeed = 0f;
        _isFinished = true;
    }

    /// <summary>Takes every ant of the obstacle away.</summary>
    public void ClearObstacleMemory() => CarrierCrew.Dismiss(_rotatingAntList, Transform);

    /// <summary>The part stands open.</summary>
    public bool IsFinished() => _isFinished;
}
