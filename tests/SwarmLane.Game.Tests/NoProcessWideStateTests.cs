using System.Reflection;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests;

/// <summary>
/// Scene state belongs to its world: a component type that keeps a settable static (an "Instance" written in its
/// creation step, say) would carry one world's objects into the next and into tests running beside it.
/// </summary>
public sealed class NoProcessWideStateTests
{
    [Fact]
    public void NoComponentOfTheGameOrTheRuntimeKeepsStaticState()
    {
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(World).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }

                const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var field in type.GetFields(statics))
                {
                    if (!field.IsInitOnly && !field.IsLiteral)
                    {
                        offenders.Add($"{type.Name}.{field.Name}");
                    }
                }
            }
        }

        Assert.True(offenders.Count == 0, "static fields that a world could write: " + string.Join(", ", offenders)
            + " (keep scene singletons in World.Singletons)");
    }

    [Fact]
    public void TwoWorldsNeverSeeEachOthersSingletons()
    {
        var first = new World(new WorldOptions { Seed = 1, EchoLog = false });
        var managerOfFirst = new GameObject(first, "GameManager").AddComponent<GameManager>();
        Assert.Same(managerOfFirst, GameManager.Instance);

        var second = new World(new WorldOptions { Seed = 2, EchoLog = false });
        Assert.Null(GameManager.Instance);
        Assert.Same(managerOfFirst, first.Singletons.Get<GameManager>());
        Assert.Null(second.Singletons.Get<GameManager>());
    }
}
