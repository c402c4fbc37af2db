using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// Food made of pieces that the ants carry away. Each ant sent reserves as many pieces as its power allows; once
/// the last piece is reserved the food counts as eaten and the swarm goes on while the last ants still fetch theirs.
/// </summary>
public sealed class EatableObstacle : Component
{
    /// <summary>Its sign is the side eating ants run off to; flipped at random for each arriving ant.</summary>
    internal int _moveDirection = 1;

    /// <summary>Alternative models; each model's children are its pieces, its own renderer the intact shape.</summary>
    internal GameObject[] _models = Array.Empty<GameObject>();

    /// <summary>The trigger the queen meets; switched off once the food is eaten.</summary>
    internal GameObject _eatableTrigger = null!;

    private readonly List<GameObject> _movingAntList = new(24);

    /// <summary>The pieces of the chosen model: first the taken ones, then the free ones.</summary>
    private readonly List<Transform> _pieces = new(20);

    private int _currentFreePieceNum;

    private bool _isEaten;

    internal int activeModelNumber;

    internal int PieceCount => _pieces.Count;

    internal int TakenPieceCount => _currentFreePieceNum;

    internal bool IsEaten => _isEaten;

    internal int RunningAntCount => _movingAntList.Count;

    /// <summary>The piece at an index of the reservation order (taken ones first).</summary>
    internal Transform PieceAt(int index) => _pieces[index];

    protected override void OnCreate()
    {
        _pieces.Clear();
        activeModelNumber = ModelChoice.ShowOne(World, _models);
        if (activeModelNumber < 0)
        {
            activeModelNumber = 0;
            return;
        }

        var model = _models[activeModelNumber].Transform;
        for (var i = 0; i < model.ChildCount; i++)
        {
            _pieces.Add(model.GetChild(i));
        }
    }

    /// <summary>Reserves up to the whole part of <paramref name="power"/> pieces for an ant, into its list (cleared
    /// first; an ant keeps one for all its trips); may give fewer, or none.</summary>
    public void GetPieces(float power, List<Transform> result)
    {
        result.Clear();
        var intact = _models.Length > 0 ? _models[activeModelNumber].GetComponent<MeshRenderer>() : null;
        if (intact != null)
        {
            intact.Enabled = false;
        }

        var n = (int)power;
        for (var i = 0; i < n; i++)
        {
            if (_currentFreePieceNum < _pieces.Count)
            {
                result.Add(_pieces[_currentFreePieceNum]);
                _currentFreePieceNum++;
            }
        }

        if (_currentFreePieceNum >= _pieces.Count)
        {
            FinishEatingObstacle();
        }
    }

    /// <summary>Puts pieces reserved by an ant that died on the way back: they become the last free pieces.</summary>
    public void FreePieces(List<Transform> freePieces)
    {
        for (var i = 0; i < freePieces.Count; i++)
        {
            // Only a piece that is really taken can be given back; anything else would corrupt the free count.
            var index = _pieces.IndexOf(freePieces[i]);
            if (index < 0 || index >= _currentFreePieceNum)
            {
                continue;
            }

            _pieces.RemoveAt(index);
            _pieces.Add(freePieces[i]);
            _currentFreePieceNum--;
        }
    }

    /// <summary>The ant holds its pieces: it turns to one side, runs off the lane and leaves the scene 3 s later.</summary>
    public void AddAntToQueue(GameObject ant)
    {
        if (World.Random.Range(0, 2) == 0)
        {
            _moveDirection = -_moveDirection;
        }

        _movingAntList.Add(ant);
        var angle = World.Random.Range(70, 110);
        var turn = new Vector3(0f, angle * _moveDirection, 0f);
        var rotation = EulerMath.FromEuler(turn);
        var parent = ant.Transform.Parent;
        if (parent != null)
        {
            rotation = Quaternion.Concatenate(rotation, parent.Rotation);
        }

        var target = ant.Transform.Position + Vector3.Transform(Vector3.UnitZ, rotation) * 30f;
        StartRoutine(LerpFunctions.LinearMovementWithDelay(ant.Transform, target, World.Random.Range(1.5f, 1.8f), 0.2f));
        StartRoutine(LerpFunctions.RotateLocalEuler(ant.Transform, turn, 0.4f));
        ant.GetComponent<AntController>()?.DisableAnt(3f);
    }

    /// <summary>A free piece remains.</summary>
    public bool DoItNeedsMoreAnts() => _currentFreePieceNum < _pieces.Count;

    /// <summary>Ends the obstacle once: the swarm goes on and the queen's trigger is switched off.</summary>
    public void FinishEatingObstacle()
    {
        if (_isEaten)
        {
            return;
        }

        _movingAntList.Clear();
        AntManager.Instance.ObstacleCleared(this);
        _isEaten = true;
        _eatableTrigger?.SetActive(false);
    }
}
