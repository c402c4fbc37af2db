using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

/// <summary>What the per-frame walk does with objects that its own steps add, destroy or switch off.</summary>
public sealed class UpdateWalkTests
{
    /// <summary>A component that logs its steps and, on its first update, does one thing to the world.</summary>
    private sealed class Actor : Component
    {
        public List<string> Log = new();
        public string Label = "";
        public Action<Actor>? OnFirstUpdate;
        private bool _acted;

        protected internal override void OnStart() => Log.Add(Label + ":start@" + World.FrameCount);

        protected internal override void OnUpdate()
        {
            Log.Add(Label + ":update@" + World.FrameCount);
            if (!_acted)
            {
                _acted = true;
                OnFirstUpdate?.Invoke(this);
            }
        }

        protected internal override void OnDestroy() => Log.Add(Label + ":destroy");
    }

    private static (HeadlessHost Host, List<string> Log, Actor[] Actors) Scene(params string[] labels)
    {
        var log = new List<string>();
        var actors = new Actor[labels.Length];
        var host = new HeadlessHost(registerScenes: s => s.Register("Walk", _ =>
        {
            for (var i = 0; i < labels.Length; i++)
            {
                actors[i] = new GameObject(labels[i]).AddComponent<Actor>();
                actors[i].Label = labels[i];
                actors[i].Log = log;
            }
        }));
        host.LoadScene("Walk");
        log.Clear();
        return (host, log, actors);
    }

    public static TheoryData<string, string[]> WhatTheFirstActorDoes => new()
    {
        // A later sibling destroyed by an earlier one is not stepped, in this frame or any other.
        { "destroy b", ["a:update@1", "b:destroy", "c:update@1", "a:update@2", "c:update@2"] },
        // Switched off by an earlier sibling: skipped at once.
        { "deactivate b", ["a:update@1", "c:update@1", "a:update@2", "c:update@2"] },
        // Destroying itself does not make the walk skip or repeat the next one.
        { "destroy self", ["a:update@1", "a:destroy", "b:update@1", "c:update@1", "b:update@2", "c:update@2"] },
        // Made during the walk: not stepped in the frame that made it; it starts, then updates, from the next.
        { "create d", ["a:update@1", "b:update@1", "c:update@1", "d:start@2", "a:update@2", "b:update@2", "c:update@2", "d:update@2"] },
    };

    [Theory]
    [MemberData(nameof(WhatTheFirstActorDoes))]
    public void StepsTakenDuringTheWalkApplyAsDocumented(string action, string[] expected)
    {
        var (host, log, actors) = Scene("a", "b", "c");
        actors[0].OnFirstUpdate = a =>
        {
            switch (action)
            {
                case "destroy b":
                    GameObject.Destroy(actors[1].GameObject);
                    break;
                case "deactivate b":
                    actors[1].GameObject.SetActive(false);
                    break;
                case "destroy self":
                    GameObject.Destroy(a.GameObject);
                    break;
                case "create d":
                    var d = new GameObject(a.World, "d").AddComponent<Actor>();
                    d.Label = "d";
                    d.Log = log;
                    break;
            }
        };

        host.RunFrames(2);
        Assert.Equal(expected, log);
    }
}
