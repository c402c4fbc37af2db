using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>Advances every enabled animator once per frame, after the late per-frame steps.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new(1024);

    internal AnimationSystem(World world) => _world = world;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Step(float deltaTime)
    {
        foreach (var a in _animators)
        {
            a.StateTime += deltaTime * a.Speed;
        }
    }
}
