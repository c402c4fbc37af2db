/*
 * Checks that stepping animation over several worker threads gives exactly the result of stepping
 * without them. AnimatedCrowd supplies the same scripted crowd for whichever pool it gets, so two
 * worlds can be compared frame by frame.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Animation;

public sealed class AnimationOverWorkersTests : IDisposable
{
    /// <summary>
    /// Four workers against none; each pool outlives the crowds using it and is disposed after the
    /// test.
    /// </summary>
    private readonly WorkerPool _workers = new(4);
    private readonly WorkerPool _none = new(0);

    public void Dispose()
    {
        _workers.Dispose();
        _none.Dispose();
    }

    [Fact]
    public void ACrowdSteppedOverWorkersEndsEveryFrameWithTheBitsOfOneThread()
    {
        var shared = new AnimatedCrowd(_workers);
        var alone = new AnimatedCrowd(_none);
        // Seventy frames run past the script's last change at frame 40.
        for (var frame = 0; frame < 70; frame++)
        {
            shared.Step(frame);
            alone.Step(frame);
            var a = shared.World.Objects;
            var b = alone.World.Objects;
            Assert.Equal(b.Count, a.Count);
            for (var i = 0; i < a.Count; i++)
            {
                if (a[i].IsDestroyed)
                {
                    Assert.True(b[i].IsDestroyed);
                    continue;
                }

                var (ta, tb) = (a[i].Transform, b[i].Transform);
                // Compared without tolerance, since even a rounding difference would mean the
                // order of work had leaked in.
                Assert.Equal(tb.LocalPosition, ta.LocalPosition);
                Assert.Equal(tb.LocalRotation, ta.LocalRotation);
                Assert.Equal(tb.LocalScale, ta.LocalScale);
                Assert.Equal(tb.LocalToWorldMatrix, ta.LocalToWorldMatrix);
            }

            Assert.Equal(StateChecksum.Of(alone.World), StateChecksum.Of(shared.World));
        }
    }

    [Fact]
    public void WhatHangsUnderTheBonesOfACrowdSteppedOverWorkersFollowsThemEveryFrame()
    {
        // The marks under a moved bone wait until every block of the crowd is done: none may be lost.
        var crowd = new AnimatedCrowd(_workers);
        for (var frame = 0; frame < 50; frame++)
        {
            crowd.Step(frame);
            foreach (var foot in crowd.Feet)
            {
                // Child times parent, the order System.Numerics uses for row vectors, rebuilt here
                // to expose a stale cached matrix.
                var product = Matrix4x4.CreateTranslation(foot.LocalPosition) * foot.Parent!.LocalToWorldMatrix;
                Assert.Equal(product, foot.LocalToWorldMatrix);
            }
        }
    }
}
