using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// A gap in the lane that the ants fill with their own bodies. Arriving ants take the bridge points in order; the
/// last point starts the swarm's crossing; ants that come later pile onto the last point.
/// </summary>
public sealed class DeepObstacle : Component
{
    /// <summary>The near edge of the gap: ants gather here and the swarm crosses from here.</summary>
    public Transform StartPoint = null!;

    /// <summary>The far edge of the gap.</summary>
    public Transform FinishPoint = null!;

    /// <summary>The bridge points in the order in which they are filled (at least one).</summary>
    internal List<Transform> _bridgeAntPoints = new();

    internal GameObject[] _modelsCollection = Array.Empty<GameObject>();

    /// <summary>The trigger the queen meets. Switched off when the bridge is done, so that a bridge finished before
    /// the swarm arrives cannot stop the swarm once more after its crossing.</summary>
    internal GameObject? _deepTrigger;

    private int _currentAntPoint;

    private bool _signalToMove;

    internal int HandedOutPoints => _currentAntPoint;

    internal bool IsBridged => _signalToMove;

    protected override void OnCreate()
    {
        ModelChoice.ShowOne(World, _modelsCollection);
    }

    /// <summary>The bridge point for the arriving ant; the last one starts the crossing.</summary>
    public Transform GetStairPoint()
    {
        var count = _bridgeAntPoints.Count;
        if (count == 0)
        {
            return StartPoint;
        }

        if (_currentAntPoint >= count)
        {
            return _bridgeAntPoints[count - 1];
        }

        var point = _bridgeAntPoints[_currentAntPoint];
        _currentAntPoint++;
        if (_currentAntPoint == count && !_signalToMove)
        {
            _signalToMove = true;
            _deepTrigger?.SetActive(false);
            AntManager.Instance.MoveOnBridge(StartPoint, FinishPoint);
            World.Log.Write("Мост построен");
        }

        return point;
    }

    /// <summary>The lane-clearing reward takes the gap away: the ants lying in the half-built bridge go with it
    /// (back to the pool with their puff) instead of staying hidden under the switched-off gap.</summary>
    internal void Clear()
    {
        for (var i = 0; i < _bridgeAntPoints.Count; i++)
        {
            var point = _bridgeAntPoints[i];
            for (var c = point.ChildCount - 1; c >= 0; c--)
            {
                point.GetChild(c).GameObject.GetComponent<AntController>()?.DisableAnt(0f);
            }
        }
    }

    /// <summary>The ants lying in the bridge now (those piled onto its last point included).</summary>
    internal int AntsInBridge
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _bridgeAntPoints.Count; i++)
            {
                var point = _bridgeAntPoints[i];
                for (var c = 0; c < point.ChildCount; c++)
                {
                    var child = point.GetChild(c).GameObject;
                    if (child.ActiveSelf && child.GetComponent<AntController>() != null)
                    {
                        n++;
                    }
                }
            }

            return n;
        }
    }

    /// <summary>Fewer bridge points handed out than there are (ants still on their way do not count).</summary>
    public bool DoItNeedsMoreAnts() => _currentAntPoint < _bridgeAntPoints.Count;
}
