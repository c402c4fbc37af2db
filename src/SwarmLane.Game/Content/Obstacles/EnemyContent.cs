using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// Templates of the four enemy groups. Each group root carries the "Obstacle" tag, its <see cref="EnemiesGroup"/>
/// and a trigger volume across the whole lane in front of the formation: the first ant to walk into it wakes the
/// group. The member, bullet and death-effect templates are built once per scene and shared by the four groups.
/// </summary>
public static class EnemyContent
{
    // The wake-up volume: the lane's full width, ending 2 units in front of the group's origin. Shooters wake when
    // the swarm is 20 units away; melee blocks and the giant, which run at the queen while the swarm is still
    // slowing down, wake 34 units away so that the ants have time to meet them before they reach her.
    private const float WakeEnd = -2f;
    private const float ShooterWakeDepth = 18f;
    private const float RunnerWakeDepth = 32f;

    private static readonly ConditionalWeakTable<World, MemberTemplates> Members = new();

    public static GameObject BuildEnemiesTemplate(World world) => Group(world, "EnemiesGroup", EnemyType.Normal);

    public static GameObject BuildGigantTemplate(World world) => Group(world, "GigantGroup", EnemyType.Gigant);

    public static GameObject BuildMusketTemplate(World world) => Group(world, "MusketGroup", EnemyType.Musket);

    public static GameObject BuildFreezeTemplate(World world) => Group(world, "FreezeGroup", EnemyType.Freeze);

    private static GameObject Group(World world, string name, EnemyType type)
    {
        var members = Members.GetValue(world, static w => new MemberTemplates(w));
        var root = new GameObject(world, name) { Tag = "Obstacle" };
        root.MakeTemplate();
        root.AddComponent(new EnemiesGroup
        {
            _enemyTemplate = members.Warrior,
            _gigantTemplate = members.Giant,
            _musketEnemyTemplate = members.Rifleman,
            _freezeEnemyTemplate = members.Caster,
            _groupType = type,
        });
        var depth = type is EnemyType.Normal or EnemyType.Gigant ? RunnerWakeDepth : ShooterWakeDepth;
        root.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 1.5f, WakeEnd - depth * 0.5f),
            Size = new Vector3(40f, 3f, depth),
        });
        return root;
    }

    /// <summary>The member templates of one scene.</summary>
    private sealed class MemberTemplates
    {
        public MemberTemplates(World world)
        {
            var shared = new EnemyModels.Shared(EnemyModels.BuildMusketBullet(world), EnemyModels.BuildFreezeBullet(world));
            Warrior = EnemyModels.BuildWarrior(world, shared);
            Giant = EnemyModels.BuildGiant(world, shared);
            Rifleman = EnemyModels.BuildRifleman(world, shared);
            Caster = EnemyModels.BuildCaster(world, shared);
        }

        public GameObject Warrior { get; }

        public GameObject Giant { get; }

        public GameObject Rifleman { get; }

        public GameObject Caster { get; }
    }
}
