using System.Numerics;
using SwarmLane.Game.Content.Feel;
using SwarmLane.Game.Content.Flow;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content;

/// <summary>Builds the "Game" scene: the swarm, the lane and its templates, the finish, the key, the run controller,
/// and the canvas with the hold input under the screens.</summary>
public static class GameSceneBuilder
{
    public static void Build(World world) => Build(world, null);

    /// <summary>Builds the scene; a pinned design is played instead of the catalogue's (showcase and test scenes).</summary>
    public static void Build(World world, List<ObstalceType>? pinnedDesign)
    {
        var swarm = SwarmContent.Build(world);
        new GameObject(world, "LevelsManager").AddComponent<LevelsManager>();

        var ground = LaneGroundContent.BuildGround(world);
        var wall = LaneWallContent.BuildWallTemplate();
        var decor = LaneDecorContent.BuildDecorTemplate();
        BuildStartArea(world, wall, decor);
        var (stairs, finishParticle) = FinishStairsContent.Build(world);

        var keyFinishPoint = new GameObject(world, "KeyFinishPoint", swarm.Camera.Transform);
        keyFinishPoint.Transform.LocalPosition = new Vector3(0f, 2.8f, 6f);
        var key = LaneFurnitureContent.BuildKey(world, keyFinishPoint.Transform);

        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        gm._pinnedDesign = pinnedDesign;
        // Tuned so that level 1 takes a sensible holder about three quarters of a minute, and so that a player who
        // keeps holding can out-spawn a late giant's grip: a full bar is twenty ants over three and a half seconds
        // (the first of them super and strong), and an empty bar is full again two and a quarter seconds after the
        // release.
        gm._antEnergyPrice = 5f;
        gm._energyLossSpeed = 30f;
        gm._delayBeforeRecreation = 0.3f;
        gm._recreationSpeed = 52f;
        gm._finishObject = stairs.GameObject;
        gm._groundPlane = ground;
        gm._wallTemplate = wall;
        gm._levelDecor = decor;
        gm._gatesTemplate = LaneFurnitureContent.BuildGatesTemplate(world);
        gm._traps = LaneFurnitureContent.BuildTrapTemplates(world);
        gm._keyObject = key;
        gm._moveableObstacleTemplate = CarriedObstacleContent.BuildMoveableTemplate();
        gm._rotateableObstacleTemplate = CarriedObstacleContent.BuildRotateableTemplate();
        gm._eatableObstacleTemplate = EatDeepContent.BuildEatableTemplate();
        gm._deepableObstacleTemplate = EatDeepContent.BuildDeepTemplate();
        gm._enemiesTemplate = EnemyContent.BuildEnemiesTemplate(world);
        gm._enemyGigantTemplate = EnemyContent.BuildGigantTemplate(world);
        gm._musketEnemiesTemplate = EnemyContent.BuildMusketTemplate(world);
        gm._freezeEnemiesTemplate = EnemyContent.BuildFreezeTemplate(world);
        gm._finishParticle = finishParticle;
        gm._stageParticle = RunEffectsContent.BuildStageParticle(swarm.AntContainer);
        gm._cleanStageParticle = RunEffectsContent.BuildCleanStageSweep(swarm.AntContainer);
        gm._energyBoostParticle = RunEffectsContent.BuildEnergyBoostGlow(swarm.AntContainer);

        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var control = HoldPanelContent.BuildHoldPanel(world, canvas.Transform);
        HoldPanelContent.BuildHintPanel(world, canvas.Transform);
        ScreensContent.Build(world, canvas.Transform);
        HoldPanelContent.BuildPointerFinger(world, canvas.Transform, control);
        FeelContent.Build(world, swarm, canvas.Transform);
    }

    /// <summary>Walls and meadow behind and around the queen's start, where the lane's own segments begin.</summary>
    private static void BuildStartArea(World world, GameObject wall, GameObject decor)
    {
        for (var z = -40f; z <= 0f; z += LaneWallContent.SegmentLength)
        {
            var w = GameObject.Clone(wall);
            w.Transform.LocalPosition = new Vector3(0f, 0f, z);
            w.Name = "StartWall";
            var d = GameObject.Clone(decor);
            d.Transform.LocalPosition = new Vector3(0f, 0f, z);
            d.Name = "StartDecor";
        }
    }
}
