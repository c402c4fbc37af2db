using System.Runtime.InteropServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>Advances every enabled animator once per frame, after the late per-frame steps.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private Animator[] _animators = new Animator[256];
    private int _count;
    private readonly CrowdStep _step;

    private readonly HashSet<(int ObjectId, string State)> _reportedMissing = new();

    // Rest poses met so far, each with its controller: every copy of a model binds to the same numbers, so a crowd
    // shares one. A flat table with its room from the start: animators first bind in play (an ant's first spawn).
    private const int MaxRestPosesPerController = 32;
    private const int MaxRestPoses = 256;
    private readonly AnimatorController[] _restOwners = new AnimatorController[MaxRestPoses];
    private readonly BonePose[][] _restPoses = new BonePose[MaxRestPoses][];
    private int _restCount;

    internal AnimationSystem(World world)
    {
        _world = world;
        _step = new CrowdStep(world, _animators.Length);
    }

    /// <summary>Animators that run this frame (enabled, on active objects).</summary>
    public int AnimatorCount => _count;

    internal void Add(Animator a)
    {
        _step.LookForLoners();
        if (a.AnimationIndex >= 0 && a.AnimationIndex < _count && _animators[a.AnimationIndex] == a)
        {
            return;
        }

        if (_count == _animators.Length)
        {
            Array.Resize(ref _animators, _animators.Length * 2);
            _step.MakeRoom(_animators.Length);
        }

        a.AnimationIndex = _count;
        _animators[_count++] = a;
    }

    internal void Remove(Animator a)
    {
        var i = a.AnimationIndex;
        if (i < 0 || i >= _count || _animators[i] != a)
        {
            return;
        }

        var last = _animators[--_count];
        _animators[i] = last;
        last.AnimationIndex = i;
        _animators[_count] = null!;
        a.AnimationIndex = -1;
    }

    /// <summary>A state the content forgot: one log line per object and state name.</summary>
    internal void ReportMissing(Animator a, string state)
    {
        if (_reportedMissing.Add((a.GameObject.Id, state)))
        {
            _world.Log.Write($"animation state '{state}' missing on {a.GameObject.Name}");
        }
    }

    /// <summary>The rest pose an animator of <paramref name="controller"/> just found on its bones, or an equal one
    /// (bit for bit) met before, which it then reads instead. Rest poses are never written after binding.</summary>
    internal BonePose[] SharedRestPose(AnimatorController controller, BonePose[] rest)
    {
        var bytes = MemoryMarshal.AsBytes(rest.AsSpan());
        var mine = 0;
        for (var i = 0; i < _restCount; i++)
        {
            if (!ReferenceEquals(_restOwners[i], controller))
            {
                continue;
            }

            mine++;
            if (MemoryMarshal.AsBytes(_restPoses[i].AsSpan()).SequenceEqual(bytes))
            {
                return _restPoses[i];
            }
        }

        if (mine < MaxRestPosesPerController && _restCount < MaxRestPoses)
        {
            _restOwners[_restCount] = controller;
            _restPoses[_restCount++] = rest;
        }

        return rest;
    }

    /// <summary>From the next step on, looks again for animators that step alone (see Animator.StepsAlone).</summary>
    internal void LookForLoners() => _step.LookForLoners();

    /// <summary>Steps every animator once (see <see cref="CrowdStep"/>).</summary>
    internal void Step(float deltaTime) => _step.Run(_animators, _count, deltaTime);
}
