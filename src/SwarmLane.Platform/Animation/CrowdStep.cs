using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>
/// The animation step of a world's animators, shared out over its worker pool. It gives the numbers one thread
/// stepping them in list order gives: an animator's step reads and writes only its own buffers and the bones it
/// holds, so steps of different animators run at once; what reaches beyond (marking what hangs under a moved bone)
/// waits until the steps are done; and an animator whose step reaches further (binding its bones, writing a bone
/// another holds) steps alone, in its turn, between the runs of the others.
/// </summary>
internal sealed class CrowdStep
{
    // Animators per item of the pool's job, and the fewest that are shared out: a smaller crowd steps on the
    // calling thread alone. Waking the workers every frame costs more than it saves for a few blocks (a headless
    // run of a 222-ant level took 2.8 s instead of 2.5).
    private const int BlockSize = 64;
    private const int SharedFrom = 4 * BlockSize;

    private readonly World _world;
    private readonly Action<int> _stepBlock;
    private WorkerPool? _pool;

    // The run in progress, read by the blocks.
    private Animator[] _animators = [];
    private float _deltaTime;
    private int _blockStart;
    private int _blockEnd;

    // Per block of the last run, whether a step left bones whose children are to be marked.
    private bool[] _blockMarked = [];

    // Where the animators that step alone stand in the list, and whether there may be any (see LookForLoners).
    private int[] _loners = [];
    private bool _lookForLoners;

    public CrowdStep(World world, int animators)
    {
        _world = world;
        _stepBlock = StepBlock;
        MakeRoom(animators);
    }

    /// <summary>From the next step on, looks again for animators that step alone (see Animator.StepsAlone).</summary>
    public void LookForLoners() => _lookForLoners = true;

    /// <summary>Steps the first <paramref name="count"/> animators of the list, as one after the other in list
    /// order would.</summary>
    public void Run(Animator[] animators, int count, float deltaTime)
    {
        _animators = animators;
        _deltaTime = deltaTime;
        var loners = 0;
        if (_lookForLoners)
        {
            _lookForLoners = false;
            for (var i = 0; i < count; i++)
            {
                if (animators[i].StepsAlone)
                {
                    _loners[loners++] = i;
                }
            }
        }

        var from = 0;
        for (var k = 0; k < loners; k++)
        {
            var at = _loners[k];
            StepShared(from, at);
            var loner = animators[at];
            if (loner.Advance(deltaTime))
            {
                loner.MarkUnderMovedBones();
            }

            // One that still shares a bone steps alone next time too.
            if (loner.StepsAlone)
            {
                _lookForLoners = true;
            }

            from = at + 1;
        }

        StepShared(from, count);
    }

    /// <summary>Steps animators start .. end-1 in blocks over the pool, then marks what hangs under their moved
    /// bones, in list order.</summary>
    private void StepShared(int start, int end)
    {
        var n = end - start;
        if (n <= 0)
        {
            return;
        }

        _blockStart = start;
        _blockEnd = end;
        var blocks = (n + BlockSize - 1) / BlockSize;
        if (n < SharedFrom)
        {
            for (var b = 0; b < blocks; b++)
            {
                StepBlock(b);
            }
        }
        else
        {
            (_pool ??= _world.Options.Workers ?? WorkerPool.Shared).Run(blocks, _stepBlock);
        }

        var animators = _animators;
        var marked = _blockMarked;
        for (var b = 0; b < blocks; b++)
        {
            if (!marked[b])
            {
                continue;
            }

            var last = Math.Min(start + (b + 1) * BlockSize, end);
            for (var i = start + b * BlockSize; i < last; i++)
            {
                animators[i].MarkUnderMovedBones();
            }
        }
    }

    private void StepBlock(int block)
    {
        // A crowd's animators, their buffers and their bones lie all over the heap, and each step waits on memory
        // more than it computes: each is asked for a few steps ahead, in the order one leads to the next.
        var animators = _animators;
        var start = _blockStart + block * BlockSize;
        var end = Math.Min(start + BlockSize, _blockEnd);
        var deltaTime = _deltaTime;
        var marked = false;
        for (var i = start; i < start + 8 && i < end; i++)
        {
            MemoryHint.FetchThree(animators[i]);
        }

        for (var i = start; i < end; i++)
        {
            if (i + 8 < end)
            {
                MemoryHint.FetchThree(animators[i + 8]);
            }

            if (i + 4 < end)
            {
                animators[i + 4].FetchArrays();
            }

            if (i + 2 < end)
            {
                animators[i + 2].FetchPoses();
            }

            marked |= animators[i].Advance(deltaTime);
        }

        _blockMarked[block] = marked;
    }

    /// <summary>Room for <paramref name="animators"/> animators.</summary>
    public void MakeRoom(int animators)
    {
        if (_loners.Length < animators)
        {
            _loners = new int[animators];
            _blockMarked = new bool[animators / BlockSize + 1];
        }
    }
}
