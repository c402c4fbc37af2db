using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Services.Routines;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// Builds at load, unborn, what a run can need at once, so that the pool hands it out in play as if it were made
/// new and nothing is allocated then: the ants (with room in their hands for the food they carry), the puffs of
/// their deaths, the enemies' death effects and bullets and room to take the fallen back, the queen's hit effects,
/// the spare routines and tweens that move them, the obstacles' count labels and room for the ants that ride on
/// them, the log lines of the swarm's size, and the statics of the game's classes. Ants: bridges keep theirs to the
/// end, the other obstacles share one crew that goes on from each to the next (the largest crew counts), and the
/// finish and the ants on their way add a fixed share.
/// </summary>
internal static class RunReserve
{
    /// <summary>Ants at the finish, on their way and sent away again, beside the bridges and the largest crew.</summary>
    internal const int AntsBesideObstacles = 56;

    internal const int MinAnts = 48;

    internal const int MaxAnts = 160;

    /// <summary>Effects of one kind that can play at once (each lasts one to two seconds).</summary>
    private const int EffectsAtOnce = 48;

    private const int HitEffectsAtOnce = 16;

    private const int BulletsPerShooter = 2;

    /// <summary>Routines of one kind an ant can run at once, and all of its routines at once.</summary>
    private const int RoutinesPerAntOfAKind = 1;

    private const int RoutinesPerAnt = 3;

    /// <summary>Tweens an ant can run at once (a move and a turn as it arrives, a piece's move and scaling).</summary>
    private const int TweensPerAnt = 3;

    public static void Make(World world, IReadOnlyList<GameObject> obstacles, AntManager ants)
    {
        var pool = world.Pool;
        var template = ants._antTemplate;
        var antCount = AntsFor(obstacles);
        var antOfTemplate = template.GetComponent<AntController>();
        antOfTemplate?.MakeRoomInHands(PiecesAtMost(obstacles));
        pool.Reserve(template, antCount);
        ReserveMotion(world, antCount);
        if (antOfTemplate is { } ant)
        {
            ReserveEffect(pool, ant._deathParticle, EffectsAtOnce);
            ReserveEffect(pool, ant._deathByShootParticle, HitEffectsAtOnce);
            ReserveEffect(pool, ant._deathByFreezeParticle, HitEffectsAtOnce);
        }

        if (AntQueen.Instance is { } queen)
        {
            ReserveEffect(pool, queen._shootDamageParticle, HitEffectsAtOnce);
            ReserveEffect(pool, queen._freezeDamageParticle, HitEffectsAtOnce);
        }

        ReserveForEnemies(pool, obstacles);
        ObstacleReadout.Instance?.Prepare(obstacles);
        MakeRoomForRiders(obstacles, antCount);
        ants.PrepareCountLines(antCount);
        StaticsAhead.SetUp(typeof(RunReserve).Assembly);
        StaticsAhead.SetUp(typeof(World).Assembly);
    }

    /// <summary>Room among their children for the ants that ride on the obstacles, stand in the bridges and climb
    /// the finish stairs.</summary>
    private static void MakeRoomForRiders(IReadOnlyList<GameObject> obstacles, int antCount)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            // A crew, and the ants still climbing on as the first ones let go.
            if (o.GetComponent<MovingObstacle>() is { } moving)
            {
                moving.MakeRoomForCrew(antCount);
            }
            else if (o.GetComponent<RotateObstacle>() is { } rotate)
            {
                rotate.MakeRoomForCrew(antCount);
            }
            else if (o.GetComponent<DeepObstacle>() is { } deep)
            {
                // One ant a place; the ants still on their way when the bridge is full join its last place.
                var points = deep._bridgeAntPoints;
                for (var p = 0; p < points.Count; p++)
                {
                    points[p].MakeRoomForChildren(p == points.Count - 1 ? 1 + AntsBesideObstacles : 1);
                }
            }
        }

        if (FinishStairs.Instance is { } stairs)
        {
            var points = stairs._stairPoints;
            for (var p = 0; p < points.Length; p++)
            {
                points[p].Parent?.MakeRoomForChildren(antCount);
            }
        }
    }

    /// <summary>The most pieces of food an ant can carry in the level: all of the largest meal's, at most.</summary>
    private static int PiecesAtMost(IReadOnlyList<GameObject> obstacles)
    {
        var most = 0;
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].GetComponent<EatableObstacle>() is { } eatable)
            {
                most = Math.Max(most, eatable.PieceCount);
            }
        }

        return most;
    }

    /// <summary>How many ants the level's obstacles can hold at once, with the finish's share.</summary>
    internal static int AntsFor(IReadOnlyList<GameObject> obstacles)
    {
        var bridges = 0;
        var crew = 0;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.GetComponent<DeepObstacle>() is { } deep)
            {
                bridges += deep._bridgeAntPoints.Count;
            }
            else if (o.GetComponent<MovingObstacle>() is { } moving)
            {
                crew = Math.Max(crew, (int)MathF.Ceiling(0.6f * moving._maxCapacity));
            }
            else if (o.GetComponent<RotateObstacle>() is { } rotate)
            {
                crew = Math.Max(crew, (int)MathF.Ceiling(0.5f * rotate._maxCapacity));
            }
            else if (o.GetComponent<EatableObstacle>() is { } eatable)
            {
                crew = Math.Max(crew, eatable.PieceCount);
            }
        }

        return Math.Clamp(bridges + crew + AntsBesideObstacles, MinAnts, MaxAnts);
    }

    private static void ReserveForEnemies(Platform.Pooling.ObjectPool pool, IReadOnlyList<GameObject> obstacles)
    {
        var fallen = new Dictionary<GameObject, int>();
        var deaths = new Dictionary<GameObject, int>();
        var bullets = new Dictionary<GameObject, int>();
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].GetComponent<EnemiesGroup>() is not { } group)
            {
                continue;
            }

            var members = group.EnemyList;
            for (var m = 0; m < members.Count; m++)
            {
                if (pool.TemplateOf(members[m]) is { } memberTemplate)
                {
                    Count(fallen, memberTemplate, 1);
                }

                if (members[m].GetComponent<Enemy>() is not { } enemy)
                {
                    continue;
                }

                Count(deaths, enemy._deathParticle, 1);
                Count(bullets, enemy._musketBullet, BulletsPerShooter);
                Count(bullets, enemy._freezeBullet, BulletsPerShooter);
            }
        }

        foreach (var (template, count) in fallen)
        {
            pool.MakeRoomToTakeBack(template, count);
        }

        foreach (var (template, count) in deaths)
        {
            ReserveEffect(pool, template, Math.Min(count, EffectsAtOnce));
        }

        foreach (var (template, count) in bullets)
        {
            ReserveEffect(pool, template, Math.Min(count, HitEffectsAtOnce));
        }
    }

    private static void Count(Dictionary<GameObject, int> counts, GameObject? template, int n)
    {
        if (template != null)
        {
            counts[template] = counts.GetValueOrDefault(template) + n;
        }
    }

    private static void ReserveMotion(World world, int antCount)
    {
        var routines = world.Routines;
        var ofAKind = antCount * RoutinesPerAntOfAKind;
        routines.Reserve<AfterDelayRoutine>(ofAKind);
        routines.Reserve<LocalScaleRoutine>(ofAKind);
        routines.Reserve<MoveLocalRoutine>(ofAKind);
        routines.Reserve<MoveWorldRoutine>(ofAKind);
        routines.Reserve<RotateLocalEulerRoutine>(ofAKind);
        routines.Reserve<SetActiveLaterRoutine>(ofAKind);
        routines.ReserveRunning(antCount * RoutinesPerAnt);
        world.Tweens.Reserve(antCount * TweensPerAnt);
    }

    private static void ReserveEffect(Platform.Pooling.ObjectPool pool, GameObject? template, int count)
    {
        if (template != null && count > 0)
        {
            pool.Reserve(template, count);
        }
    }
}
