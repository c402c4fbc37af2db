using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The run's progression from obstacle to obstacle, game over and continue.</summary>
public sealed partial class GameManager
{
    /// <summary>The kind of obstacle new ants go to: <see cref="ObstalceType.Finish"/> once every obstacle is behind.</summary>
    public ObstalceType GetCurrentObstacleType()
        => CurrentObstacle >= _obstacles.Length ? ObstalceType.Finish : _obstaclesTypes[CurrentObstacle];

    /// <summary>The obstacle new ants go to, or the finish once every obstacle is behind.</summary>
    public GameObject? GetCurrentObstacleObject()
        => CurrentObstacle < _obstacles.Length ? _obstacles[CurrentObstacle] : _finishObject;

    /// <summary>The number of obstacles laid out in this run.</summary>
    public int ObstacleCount => _obstacles.Length;

    /// <summary>Takes obstacle <paramref name="index"/> off the lane, if there is one: what it holds lets go, a gap
    /// becomes ground, and its object is switched off, which ends everything it runs.</summary>
    internal void ClearObstacle(int index)
    {
        if (index < 0 || index >= _obstacles.Length)
        {
            return;
        }

        var obstacle = _obstacles[index];
        if (obstacle.GetComponent<DeepObstacle>() is { } gap)
        {
            gap.Clear();
            CloseGap(gap);
        }

        obstacle.GetComponent<EnemiesGroup>()?.Clear();
        obstacle.SetActive(false);
    }

    public void StartMovingObstacle(MovingObstacle obstacle) => AntManager.Instance.SendSignalToMoveObstacle(obstacle);

    public void StartRotateObstacle(RotateObstacle obstacle) => AntManager.Instance.SendSignalToRotateObstacle(obstacle);

    public void StartEatObstacle(EatableObstacle obstacle) => AntManager.Instance.SendSignalToEatObstacle(obstacle);

    public void StartDeepObstacle(DeepObstacle obstacle) => AntManager.Instance.SendSignalToDeepObstacle(obstacle);

    public void StartEnemyObstacle(EnemiesGroup group) => AntManager.Instance.SendSignalToEnemyObstacle(group);

    /// <summary>The queen has fallen: the run stops and the game-over panel opens a second later.</summary>
    public void GameOver()
    {
        IsGame = false;
        UI.Instance?.CallToShowGameOver(1f);
        RunEndReporter.Of(World).Report(new RunEndInfo(Level, RunResult.GameOver, 0, 0, _antsPlaced, RunTime, World.Seed));
    }

    /// <summary>The queen was resurrected: the obstacle she fell at is cleared off the lane (it would otherwise go
    /// on hurting her with no ant ever sent back to it), and the run goes on with the one after it.</summary>
    public void ContinueAfterDeath()
    {
        IsGame = true;
        ClearObstacle(CurrentObstacle);
        CurrentObstacle += 1;
        AntManager.Instance.ObstacleDestroyedMoveNext();
    }
}
