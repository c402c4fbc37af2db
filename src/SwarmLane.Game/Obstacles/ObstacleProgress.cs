using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>How far the work on an obstacle has come, as the player counts it: ants at work of the ants it takes
/// to move a carried or turned obstacle, pieces taken of all pieces, bridge places filled of all places, enemies
/// beaten (or a giant's blows landed) of the group. Reads the obstacles' state only.</summary>
public static class ObstacleProgress
{
    /// <summary>False when the obstacle has no count to show.</summary>
    public static bool Read(Component obstacle, out int done, out int needed)
    {
        done = 0;
        needed = 0;
        switch (obstacle)
        {
            case MovingObstacle m:
                needed = (int)MathF.Ceiling(0.6f * m._maxCapacity);
                done = Math.Min(m.AntCount, needed);
                return true;
            case RotateObstacle r:
                needed = (int)MathF.Ceiling(0.5f * r._maxCapacity);
                done = Math.Min(r.AntCount, needed);
                return true;
            case EatableObstacle e:
                needed = e.PieceCount;
                done = e.TakenPieceCount;
                return needed > 0;
            case DeepObstacle d:
                needed = d._bridgeAntPoints.Count;
                done = d.HandedOutPoints;
                return needed > 0;
            case EnemiesGroup g:
                return ReadGroup(g, out done, out needed);
            default:
                return false;
        }
    }

    private static bool ReadGroup(EnemiesGroup g, out int done, out int needed)
    {
        var left = g.EnemyList.Count;
        if (g._groupType == EnemyType.Gigant)
        {
            left = left > 0 && g.EnemyList[0].GetComponent<Enemy>() is { } giant ? giant.Health : 0;
        }

        // The group's size (or the giant's health) as it was laid out: the count goes up from there, however far
        // the fight had come when the obstacle came into sight.
        needed = Math.Max(g.Strength, left);
        done = needed - left;
        return needed > 0;
    }
}
