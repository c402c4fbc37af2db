using System.Numerics;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tests.Animation;

/// <summary>
/// A crowd of walking models in a world of its own, with what makes an animation step reach beyond one model:
/// models standing on another's leg, second animators over bones that others hold, a change of controller, copies
/// joining and models leaving. The same frames give the same crowd in every world, whatever pool it steps on.
/// </summary>
internal sealed class AnimatedCrowd
{
    public const int Models = 300;

    // Models whose leg a second animator turns too: that one comes first in the list and holds the leg, and the
    // model's own, over a block later, writes it after it.
    private const int Shared = 80;

    private readonly List<GameObject> _roots = new();
    private readonly AnimatorController _walker;
    private readonly AnimatorController _hopper;

    public AnimatedCrowd(WorkerPool workers)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 3, EchoLog = false, Workers = workers });
        _walker = new AnimatorController("walker", "body", "leg", "head") { CrossFade = 0.1f }
            .AddState("Walk", new AnimationClip("walk", 0.5f, loop: true, (t, a, pose) =>
            {
                var s = MathF.Sin(t * 4f * MathF.PI);
                pose[0].Position.Y += 0.05f * s;
                pose[1].Euler.Z += 30f * s * (1f + a.GetFloat("Stride"));
                pose[2].Euler.Y += 40f * t;
            }))
            .AddState("Turn", new AnimationClip("turn", 1f, loop: true, (t, _, pose) => pose[1].Euler.Y = 90f * t));
        _hopper = new AnimatorController("hopper", "leg", "body")
            .AddState("Hop", new AnimationClip("hop", 0.3f, loop: true, (t, _, pose) => pose[1].Position.Y = t));
        var turner = new AnimatorController("turner", "leg")
            .AddState("Spin", new AnimationClip("spin", 1f, loop: true, (t, _, pose) => pose[0].Euler.X = 50f * t));

        for (var i = 0; i < Models; i++)
        {
            // Every tenth stands on the leg of the one before it.
            Model(i, i % 10 == 9 ? Leg(_roots[i - 1]) : null);
        }

        for (var i = 0; i < Shared; i++)
        {
            _roots[i].Transform.Find("body")!.GameObject.AddComponent(new Animator { Controller = turner }).Play("Spin");
        }

        for (var i = 0; i < Models; i++)
        {
            var animator = _roots[i].AddComponent(new Animator { Controller = _walker });
            animator.SetFloat("Stride", i % 7 * 0.1f);
            animator.Play("Walk");
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The parts under the models' legs, whose world matrices follow the legs.</summary>
    public IEnumerable<Transform> Feet => _roots.Where(r => !r.IsDestroyed).Select(r => Leg(r).Find("foot")!);

    public static Transform Leg(GameObject root) => root.Transform.Find("body")!.Find("hip")!.Find("leg")!;

    /// <summary>Frame <paramref name="frame"/> of the script, then the world's frame; then every world matrix is
    /// read, as drawing does, so that the next moves have children to mark.</summary>
    public void Step(int frame)
    {
        switch (frame)
        {
            case 10:
                for (var i = 20; i < 40; i++)
                {
                    _roots[i].GetComponent<Animator>()!.Play("Turn");
                }

                break;
            case 20:
                _roots[3].GetComponent<Animator>()!.Controller = _hopper;
                _roots[3].GetComponent<Animator>()!.Play("Hop");
                break;
            case 30:
                for (var i = 0; i < 12; i++)
                {
                    _roots.Add(GameObject.Clone(_roots[50 + i]));
                }

                break;
            case 40:
                for (var i = 100; i < 140; i += 8)
                {
                    GameObject.Destroy(_roots[i]);
                }

                break;
        }

        Host.RunFrame();
        foreach (var go in World.Objects)
        {
            if (!go.IsDestroyed)
            {
                _ = go.Transform.LocalToWorldMatrix;
            }
        }
    }

    private void Model(int i, Transform? parent)
    {
        var root = new GameObject(World, "model " + i, parent);
        root.Transform.LocalPosition = new Vector3(i % 20, 0, i / 20);
        var body = new GameObject(World, "body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var head = new GameObject(World, "head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.2f, 0.3f);
        _ = new GameObject(World, "antenna", head.Transform);
        var hip = new GameObject(World, "hip", body.Transform);
        var leg = new GameObject(World, "leg", hip.Transform);
        leg.Transform.LocalPosition = new Vector3(0.2f, 0, 0.1f);
        var foot = new GameObject(World, "foot", leg.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        _roots.Add(root);
    }
}
