using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>
/// The finish stairs: hands out the stair points bottom first, ants and queen alike, in the order of the requests
/// (the top point to everyone once the stairs are full), and lights the effect of the stage the queen reached.
/// </summary>
public sealed class FinishStairs : Component
{
    internal GameObject[] _stairsVfx = Array.Empty<GameObject>();
    internal Transform[] _stairPoints = Array.Empty<Transform>();

    /// <summary>The foot of the stairs, where ants and queen head first.</summary>
    public Transform EnterPoint = null!;

    private int _currentStairPointNum;

    public static FinishStairs Instance => World.Current?.Singletons.Get<FinishStairs>()!;

    /// <summary>Index of the next free stair point.</summary>
    public int CurrentStairPointNum => _currentStairPointNum;

    /// <summary>The number of stair points.</summary>
    public int StairPointCount => _stairPoints.Length;

    protected override void OnCreate() => World.Singletons.Set(this);

    /// <summary>The next free stair point; the top one once every point has been taken.</summary>
    public Transform GetStairPoint()
    {
        if (_currentStairPointNum < _stairPoints.Length)
        {
            return _stairPoints[_currentStairPointNum++];
        }

        return _stairPoints[^1];
    }

    /// <summary>Lights the effect of stage <paramref name="c"/>, counted from 1. A climb that passed too few stages
    /// for the first lights the first; one past the last stage lights the last.</summary>
    public void ShowFinishVFX(int c)
    {
        if (_stairsVfx.Length == 0)
        {
            return;
        }

        _stairsVfx[ClampStage(c, _stairsVfx.Length) - 1].SetActive(true);
    }

    /// <summary>A stage number held to 1 … <paramref name="stageCount"/>.</summary>
    internal static int ClampStage(int c, int stageCount) => Math.Clamp(c, 1, Math.Max(1, stageCount));
}
