using System.Numerics;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Dt = HeadlessHost.FrameTime;

    private readonly HeadlessHost _host = new();
    private readonly AnimatorController _controller;

    public AnimatorTests()
    {
        // "Clock" writes its own sampled time into the leg's local x, so tests can read what time was sampled.
        _controller = new AnimatorController("ant", "leg", "body") { CrossFade = 0.2f }
            .AddState("Clock", new AnimationClip("clock", 1f, loop: true, (t, _, pose) => pose[0].Position.X = t))
            .AddState("Once", new AnimationClip("once", 1f, loop: false, (t, _, pose) => pose[0].Position.X = t))
            .AddState("Up", new AnimationClip("up", 1f, loop: true, (_, _, pose) => pose[0].Euler = new Vector3(0, 0, 40)))
            .AddState("Down", new AnimationClip("down", 1f, loop: true, (_, a, pose) => pose[0].Euler = new Vector3(0, 0, -40 * (1 + a.GetFloat("Bend")))));
    }

    private (Animator Animator, Transform Leg, Transform Body) Model(string name = "ant")
    {
        var root = new GameObject(name);
        var body = new GameObject("body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var hip = new GameObject("hip", body.Transform);
        var leg = new GameObject("leg", hip.Transform); // found deep under the animator
        leg.Transform.LocalPosition = new Vector3(0.2f, 0, 0.1f);
        var animator = root.AddComponent(new Animator { Controller = _controller });
        return (animator, leg.Transform, body.Transform);
    }

    [Theory]
    [InlineData("Clock", 1f, float.NaN, 90, 0.5f)]   // 1.5 s into a 1 s loop
    [InlineData("Clock", 2f, float.NaN, 30, 0f)]     // speed 2: one full turn
    [InlineData("Clock", 1f, 0.25f, 30, 0.75f)]      // started at a quarter
    [InlineData("Once", 1f, float.NaN, 90, 1f)]      // holds at its end
    [InlineData("Once", -1f, 0.5f, 60, 0f)]          // backwards, held at its start
    public void SampledTimeFollowsSpeedLoopingAndTheStartingPoint(string state, float speed, float start, int frames, float expected)
    {
        var (animator, leg, _) = Model();
        animator.Speed = speed;
        animator.Play(state, 0, start);
        _host.RunFrames(frames);
        Assert.Equal(expected, leg.LocalPosition.X, 3);
        Assert.Equal(0.1f, leg.LocalPosition.Z, 5); // the rest pose carries what the clip leaves alone
    }

    [Fact]
    public void CrossFadeBlendsFromTheOldPoseAndReachesTheNewOne()
    {
        var (animator, leg, _) = Model();
        animator.Play("Up");
        _host.RunFrames(5);
        Assert.Equal(40f, leg.LocalEulerAngles.Z, 3);

        animator.SetFloat("Bend", 0.5f);
        animator.Play("Down"); // -60 degrees, i.e. 300
        var angles = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            _host.RunFrame();
            angles.Add(EulerMath.DeltaAngle(0, leg.LocalEulerAngles.Z));
        }

        Assert.True(animator.IsPlaying("Down"));
        Assert.InRange(angles[0], -60f, 40f - 1f);
        for (var i = 1; i < angles.Count; i++)
        {
            Assert.True(angles[i] <= angles[i - 1] + 1e-3f, "the blend went back");
        }

        Assert.Equal(-60f, angles[^1], 2); // 0.2 s = 12 frames
        Assert.False(animator.IsInTransition);

        // Playing the state that already plays lets it carry on without another fade.
        animator.Play("Down");
        _host.RunFrame();
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void AStateGivenAnotherClipWhilePlayingPlaysThatClipFromTheNextFrame()
    {
        var (animator, leg, _) = Model();
        animator.Play("Up");
        _host.RunFrames(3);
        Assert.Equal(40f, leg.LocalEulerAngles.Z, 3);
        Assert.Equal(3 * Dt, animator.NormalizedTime, 4);

        _controller.AddState("Up", new AnimationClip("up, slower", 2f, loop: true, (_, _, pose) => pose[0].Euler = new Vector3(0, 0, 25)));
        Assert.Equal(3 * Dt / 2f, animator.NormalizedTime, 4);
        _host.RunFrame();
        Assert.Equal(25f, leg.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ModelsOfOneControllerRestingDifferentlyEachKeepTheirOwnRestPose()
    {
        // Three copies of one model, the middle one with its leg set elsewhere before the first frame: the clip
        // moves the leg along x, and each copy's leg keeps the rest of the pose its own bones were found in.
        var models = new[] { Model("a"), Model("b"), Model("c") };
        models[1].Leg.LocalPosition = new Vector3(0.2f, 0.4f, 0.7f);
        foreach (var (animator, _, _) in models)
        {
            animator.Play("Clock");
        }

        _host.RunFrames(30);
        var rest = new[] { (Y: 0f, Z: 0.1f), (Y: 0.4f, Z: 0.7f), (Y: 0f, Z: 0.1f) };
        for (var i = 0; i < models.Length; i++)
        {
            var leg = models[i].Leg.LocalPosition;
            Assert.Equal(0.5f, leg.X, 3);
            Assert.Equal(rest[i], (leg.Y, leg.Z));
        }
    }

    [Fact]
    public void MissingStateIsLoggedOncePerObjectAndStateAndNothingBreaks()
    {
        var (a, leg, _) = Model("worker");
        var (b, _, _) = Model("soldier");
        a.Play("Up");
        _host.RunFrames(2);
        for (var i = 0; i < 3; i++)
        {
            a.Play("Dance");
            b.Play("Dance");
            _host.RunFrame();
        }

        a.Play("Fly");
        _host.RunFrame();
        var log = _host.World.Log;
        Assert.Equal(1, log.Count("animation state 'Dance' missing on worker"));
        Assert.Equal(1, log.Count("animation state 'Dance' missing on soldier"));
        Assert.Equal(1, log.Count("animation state 'Fly' missing on worker"));
        Assert.Equal("Fly", a.CurrentState);
        Assert.Equal(40f, leg.LocalEulerAngles.Z, 3); // left in its last pose

        a.Play("Clock");
        _host.RunFrames(2);
        Assert.True(leg.LocalPosition.X > 0f);
    }

    [Fact]
    public void DisabledAnimatorFreezesAndUntouchedPartsStayFreeForOthers()
    {
        var (animator, leg, body) = Model();
        animator.Play("Clock");
        _host.RunFrames(10);
        body.LocalScale = new Vector3(2, 2, 2); // e.g. a pop-in: no clip scales the body
        leg.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        animator.Enabled = false;
        var frozenAt = leg.LocalPosition;
        var time = animator.StateTime;
        _host.RunFrames(10);
        Assert.Equal(frozenAt, leg.LocalPosition);
        Assert.Equal(time, animator.StateTime);

        animator.Enabled = true;
        _host.RunFrames(3);
        Assert.True(leg.LocalPosition.X > frozenAt.X);
        Assert.Equal(new Vector3(2, 2, 2), body.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), leg.LocalScale);
    }

    [Fact]
    public void ClonesPoseTheirOwnBonesAndAPooledCloneAnimatesInItsNextLife()
    {
        var template = GameObject.CreateTemplate("ant");
        new GameObject("leg", template.Transform).Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        template.AddComponent(new Animator { Controller = _controller });
        var pool = _host.World.Pool;
        var one = pool.Spawn(template);
        var two = pool.Spawn(template);
        one.GetComponent<Animator>()!.Play("Up");
        two.GetComponent<Animator>()!.Play("Clock");
        _host.RunFrames(10);
        Assert.Equal(40f, one.Transform.GetChild(0).LocalEulerAngles.Z, 3);
        Assert.Equal(0f, two.Transform.GetChild(0).LocalEulerAngles.Z, 3);
        Assert.Equal(0f, template.Transform.GetChild(0).LocalPosition.X);

        pool.Despawn(one);
        _host.RunFrames(3);
        var again = pool.Spawn(template);
        Assert.Same(one, again);
        var animator = again.GetComponent<Animator>()!;
        animator.Play("Clock", 0, 0f);
        _host.RunFrames(30);
        Assert.Equal(0.5f, again.Transform.GetChild(0).LocalPosition.X, 3);
        Assert.Equal(0.3f, again.Transform.GetChild(0).LocalPosition.Z, 5);
    }

    [Fact]
    public void ACopyOfAPlayingModelPosesItsOwnBonesAndLeavesTheOriginalsAlone()
    {
        var (animator, leg, _) = Model();
        animator.Play("Clock");
        _host.RunFrames(6);
        var copy = GameObject.Clone(animator.GameObject);
        var copyLeg = copy.Transform.Find("body")!.Find("hip")!.Find("leg")!;
        animator.Play("Up");
        _host.RunFrames(24); // the copy plays on, 0.5 s into its clock; the original turns its leg up
        Assert.Equal(0.5f, copyLeg.LocalPosition.X, 3);
        Assert.Equal(0f, copyLeg.LocalEulerAngles.Z, 3);
        Assert.Equal(40f, leg.LocalEulerAngles.Z, 3);
        Assert.Equal(0.2f, leg.LocalPosition.X, 4); // back at rest: "Up" leaves the position alone
    }

    [Fact]
    public void WhatHangsUnderAnAnimatedBoneFollowsItEveryFrame()
    {
        // A part under the leg whose world matrix is read every frame: each write of the leg must reach it.
        var (animator, leg, _) = Model();
        var foot = new GameObject("foot", leg).Transform;
        foot.LocalPosition = new Vector3(0, -1f, 0);
        animator.Play("Clock");
        for (var i = 1; i <= 8; i++)
        {
            _host.RunFrame();
            var chain = foot.LocalToWorldMatrix;
            var product = Matrix4x4.CreateTranslation(foot.LocalPosition) * leg.LocalToWorldMatrix;
            Assert.Equal(product, chain);
            Assert.Equal(i * Dt, chain.Translation.X, 4);
        }
    }

    [Fact]
    public void TwoAnimatorsOverOneBoneAndAChangeOfControllerEachStillPoseTheRightBones()
    {
        // The root's animator and one on the body both find the leg: the root's writes its x, the body's its angle.
        var (animator, leg, body) = Model();
        var turner = new AnimatorController("turner", "leg")
            .AddState("Turn", new AnimationClip("turn", 1f, loop: true, (t, _, pose) => pose[0].Euler.Y = 90f * t));
        var inner = body.GameObject.AddComponent(new Animator { Controller = turner });
        animator.Play("Clock");
        inner.Play("Turn");
        _host.RunFrames(30);
        Assert.Equal(0.5f, leg.LocalPosition.X, 3);
        Assert.Equal(45f, leg.LocalEulerAngles.Y, 2);

        // The root's animator takes a controller whose bones come in the other order: the leg and the body must
        // not end up sharing a pose.
        var swapped = new AnimatorController("swapped", "body", "leg")
            .AddState("Lift", new AnimationClip("lift", 1f, loop: true, (_, _, pose) => pose[0].Position.Y = 2f));
        animator.Controller = swapped;
        animator.Play("Lift");
        _host.RunFrames(3);
        Assert.Equal(2f, body.LocalPosition.Y);
        Assert.Equal(0f, leg.LocalPosition.Y);
        leg.LocalPosition = new Vector3(7f, 0, 0);
        Assert.Equal(0f, body.LocalPosition.X);
    }
}
