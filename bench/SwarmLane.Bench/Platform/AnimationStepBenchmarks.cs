/*
 * Measures one animation step for a crowd of procedurally posed ants that share one controller.
 * Setup builds the host, the controller with its two looping clips, and a body, head and six legs
 * under each ant. Each measured call then switches four animators between the clips and steps the
 * host's animation by a sixtieth of a second, without running a whole frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench.Platform;

/// <summary>Hundreds of animated ants of eight bones each, half of them in a cross-fade at any time.</summary>
[MemoryDiagnoser]
public class AnimationStepBenchmarks
{
    /// <summary>
    /// The order matters: the clips pose by index, so 0 is the body, 1 the head and 2 onwards the
    /// legs.
    /// </summary>
    private static readonly string[] Bones = ["body", "head", "leg0", "leg1", "leg2", "leg3", "leg4", "leg5"];

    private HeadlessHost _host = null!;
    private readonly List<Animator> _animators = new();
    private int _frame;

    [Params(300)]
    public int Ants { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false });
        var controller = new AnimatorController("ant", Bones) { CrossFade = 0.15f }
            .AddState("Walk", new AnimationClip("walk", 0.5f, true, static (t, _, pose) =>
            {
                var swing = MathF.Sin(t * MathF.Tau * 2f) * 30f;
                for (var i = 2; i < pose.Length; i++)
                {
                    // Even and odd legs swing in opposition, up to 30 degrees each way; leg0 is
                    // index 2, so it takes the positive swing.
                    pose[i].Euler = new Vector3((i & 1) == 0 ? swing : -swing, 0, 0);
                }

                pose[0].Position.Y += MathF.Abs(MathF.Sin(t * MathF.Tau * 2f)) * 0.05f;
            }))
            .AddState("Push", new AnimationClip("push", 0.8f, true, static (t, a, pose) =>
            {
                pose[0].Euler = new Vector3(20 + a.Speed * 5f, 0, 0);
                pose[1].Euler = new Vector3(MathF.Sin(t * 8f) * 10f, 0, 0);
            }));
        for (var i = 0; i < Ants; i++)
        {
            var root = new GameObject("ant");
            var body = new GameObject("body", root.Transform);
            new GameObject("head", body.Transform).Transform.LocalPosition = new Vector3(0, 0.2f, 0.3f);
            for (var l = 0; l < 6; l++)
            {
                new GameObject("leg" + l, body.Transform).Transform.LocalPosition = new Vector3(l % 2 == 0 ? -0.2f : 0.2f, 0, l * 0.1f);
            }

            _animators.Add(root.AddComponent(new Animator { Controller = controller }));
        }
    }

    [Benchmark]
    public void AnimationStep()
    {
        _frame++;
        // Every frame a few ants change state, as arrivals and departures do.
        for (var k = 0; k < 4; k++)
        {
            // The window moves on by four each frame and wraps: with 300 ants, frame 1 takes 4 to
            // 7 and frame 75 takes 0 to 3, so each ant switches once every 75 frames.
            var a = _animators[(_frame * 4 + k) % _animators.Count];
            a.Play(a.IsPlaying("Walk") ? "Push" : "Walk");
        }

        _host.World.Animation.Step(1f / 60f);
    }
}
