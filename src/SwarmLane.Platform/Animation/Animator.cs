using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>
/// Plays named states of its controller on the model under its object, with short cross-fades.
///
/// On its first step the animator finds its controller's bones by name anywhere under its object and keeps their
/// pose as the rest pose. Each step the current state's clip is sampled into a pose that starts from the rest pose
/// (time wraps for a looping clip and holds at the end otherwise); after a change of state the pose blends from
/// where the bones were over the controller's cross-fade time. Only the parts of a bone's pose that change are
/// written, so what no clip moves stays free for others (tweens, content). A disabled animator leaves the bones
/// as they are. Playing a state the controller lacks is logged once per object and state, and poses nothing.
/// </summary>
public sealed class Animator : Component
{
    // Made by the first parameter set: most animators have none (every skin of a crowd's ants has one).
    private Dictionary<string, bool>? _bools;
    private Dictionary<string, float>? _floats;

    internal int AnimationIndex = -1;

    // Most models have few bones: their pose is sampled on the stack, so that a crowd's frame reads and writes only
    // what it must keep (the rest pose, shared by every animator of the same model, and what each one wrote last).
    private const int StackPoseBones = 64;

    private AnimatorController? _bound;
    private Transform?[] _bones = [];
    private BonePose[] _rest = [];
    private BonePose[] _found = [];
    private BonePose[] _pose = [];
    private BonePose[] _from = [];
    private BonePose[] _written = [];

    // The bones' local poses, held here side by side (see LocalPose): a bone whose slot is not held (gone, or held
    // by another animator) is written through its transform.
    private LocalPose[] _held = [];

    // Per bone, the roll and pitch part of its rotation last made here: most bones turn about one axis.
    private RollPitch[] _rollPitch = [];

    // The bones a step moved whose children must be marked dirty, marked after the step (see MarkUnderMovedBones):
    // what hangs under a bone may belong to another model, which may be at its own step on another thread.
    private int[] _markUnder = [];
    private int _markCount;

    // Some bone is neither held here nor gone: it is written through its transform, whose pose another animator
    // holds or held, so the step of this one cannot share its time with others.
    private bool _sharesBones;

    private AnimatorController? _controller;

    // The clip of the current state, looked up again only when the state, the controller or its states change.
    private AnimationClip? _clip;
    private string? _clipState;
    private AnimatorController? _clipController;
    private int _clipRevision;

    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fading;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (AnimationIndex >= 0)
            {
                // The next step binds the bones of the new controller, which it does alone.
                World.Animation.LookForLoners();
            }
        }
    }

    /// <summary>Whether the next step reaches beyond this animator's own buffers and bones (it binds the bones of
    /// a new controller, or writes a bone another animator holds), and so must come in its turn, alone.</summary>
    internal bool StepsAlone => _controller is { } c && (c != _bound || _sharesBones);

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing now (null before any).</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (already scaled by speed).</summary>
    public float StateTime { get; internal set; }

    /// <summary>State time as a fraction of the clip's length (0 without a clip).</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            return clip == null || clip.Length <= 0f ? 0f : StateTime / clip.Length;
        }
    }

    /// <summary>Whether the pose is still blending from the previous state.</summary>
    public bool IsInTransition => _fading;

    private AnimationClip? CurrentClip
    {
        get
        {
            var state = CurrentState;
            var controller = Controller;
            if (!ReferenceEquals(state, _clipState) || controller != _clipController
                || (controller != null && controller.Revision != _clipRevision))
            {
                _clip = state == null ? null : controller?.GetState(state);
                _clipState = state;
                _clipController = controller;
                _clipRevision = controller?.Revision ?? 0;
            }

            return _clip;
        }
    }

    public bool IsPlaying(string stateName) => CurrentState == stateName;

    /// <summary>Plays a state from its start; playing the state that already plays lets it carry on.</summary>
    public void Play(string stateName) => Play(stateName, 0, float.NaN);

    /// <summary>Plays a state on a layer (only the default layer 0 exists) from a normalized time.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        var clip = Controller?.GetState(stateName);
        if (clip == null)
        {
            World.Animation.ReportMissing(this, stateName);
            CurrentState = stateName;
            StateTime = 0f;
            _fading = false;
            return;
        }

        var restart = !float.IsNaN(normalizedTime);
        if (CurrentState == stateName && !restart)
        {
            return;
        }

        if (CurrentState != stateName && _bound != null && Controller!.CrossFade > 0f)
        {
            Array.Copy(_written, _from, _written.Length);
            _fadeElapsed = 0f;
            _fadeDuration = Controller.CrossFade;
            _fading = true;
        }

        CurrentState = stateName;
        StateTime = restart ? normalizedTime * clip.Length : 0f;
    }

    public void SetBool(string name, bool value) => (_bools ??= new(StringComparer.Ordinal))[name] = value;

    public bool GetBool(string name) => _bools != null && _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var v) ? v : 0f;

    protected internal override void OnCreate()
    {
        if (CurrentState == null && Controller?.DefaultState is { } first)
        {
            CurrentState = first;
        }
    }

    protected internal override void OnEnable()
    {
        // The pose buffers come with the first enable, which is at load for what a scene builds; the first step
        // only finds the bones.
        if (_bound == null && Controller != null)
        {
            SizeFor(Controller.BoneNames.Count);
        }
        else if (_bound != null)
        {
            // A copy of a bound animator comes with a copy of the poses its original held, and bones that hold
            // their own: they are held here from the first step on.
            HoldBones();
        }

        World.Animation.Add(this);
    }

    protected internal override void OnDisable() => World.Animation.Remove(this);

    protected internal override void OnDestroy() => ReleaseBones();

    /// <summary>One frame: advance the state time, sample, blend, write the bones. Unless it steps alone (see
    /// <see cref="StepsAlone"/>) it reads and writes only what is its own, and the clip's sample, so that steps of
    /// different animators may run at once. Answers whether bones moved whose children are left to mark (see
    /// <see cref="MarkUnderMovedBones"/>).</summary>
    [MethodImpl(HotPath.Compile)]
    internal bool Advance(float deltaTime)
    {
        var controller = Controller;
        if (controller == null)
        {
            return false;
        }

        if (_bound != controller)
        {
            Bind(controller);
        }

        if (CurrentState == null && controller.DefaultState != null)
        {
            CurrentState = controller.DefaultState;
            StateTime = 0f;
        }

        var clip = CurrentClip;
        if (clip == null)
        {
            return false;
        }

        StateTime += deltaTime * Speed;
        var t = StateTime;
        if (clip.Length > 0f)
        {
            if (clip.Loop)
            {
                t %= clip.Length;
                if (t < 0f)
                {
                    t += clip.Length;
                }
            }
            else
            {
                t = Math.Clamp(t, 0f, clip.Length);
            }
        }
        else
        {
            t = 0f;
        }

        var n = _rest.Length;
        var pose = n <= StackPoseBones ? stackalloc BonePose[n] : _pose.AsSpan();
        _rest.AsSpan().CopyTo(pose);
        clip.Sample(t, this, pose);
        if (_fading)
        {
            _fadeElapsed += deltaTime;
            var w = _fadeDuration > 0f ? _fadeElapsed / _fadeDuration : 1f;
            if (w >= 1f)
            {
                _fading = false;
            }
            else
            {
                for (var i = 0; i < pose.Length; i++)
                {
                    pose[i] = BonePose.Blend(_from[i], pose[i], w);
                }
            }
        }

        Write(pose);
        return _markCount > 0;
    }

    /// <summary>Marks dirty what hangs under the bones the last step moved. Marking only sets flags, and a
    /// transform's flags end the same whatever the order of the marks that reach it, so this may come after the
    /// steps of others.</summary>
    internal void MarkUnderMovedBones()
    {
        var bones = _bones;
        var marks = _markUnder;
        for (var k = 0; k < _markCount; k++)
        {
            bones[marks[k]]!.MarkChildrenDirty();
        }

        _markCount = 0;
    }

    /// <summary>Asks for the bone list, the last written pose and the bones' poses ahead of a step (see
    /// <see cref="MemoryHint"/>).</summary>
    internal void FetchArrays()
    {
        MemoryHint.Fetch(_written);
        MemoryHint.Fetch(_held);
        MemoryHint.Fetch(_rollPitch);
    }

    /// <summary>Asks for every line of the per-bone arrays a step reads ahead of it.</summary>
    internal void FetchPoses()
    {
        MemoryHint.FetchAll(_written);
        MemoryHint.FetchAll(_held);
        MemoryHint.FetchAll(_rollPitch);
    }

    private void Write(ReadOnlySpan<BonePose> pose)
    {
        // The bone list is read only for a bone that is not held here or has children to mark: each array has
        // an item per bone.
        var bones = _bones;
        var held = _held.AsSpan();
        var written = _written.AsSpan(0, held.Length);
        var rollPitch = _rollPitch.AsSpan(0, held.Length);
        for (var i = 0; i < held.Length; i++)
        {
            ref readonly var p = ref pose[i];
            ref var w = ref written[i];
            if (p.Position == w.Position && p.Euler == w.Euler && p.Scale == w.Scale)
            {
                // Equal, but keep the very bits (a zero's sign) for the blends that start from here.
                w = p;
                continue;
            }

            // A held bone is written here, as its transform's setters would: its transform is visited only when
            // something under it may have a clean world matrix.
            ref var slot = ref held[i];
            if (slot.Held)
            {
                if (p.Position != w.Position)
                {
                    slot.Position = p.Position;
                }

                if (p.Euler != w.Euler)
                {
                    slot.SetEuler(p.Euler, ref rollPitch[i]);
                }

                if (p.Scale != w.Scale)
                {
                    slot.Scale = p.Scale;
                }

                if (Transform.MarkDirtyLeavesChildren(ref slot))
                {
                    _markUnder[_markCount++] = i;
                }

                w = p;
                continue;
            }

            // Only an animator that steps alone comes here for a bone that is not gone.
            var bone = bones[i];
            // The transform's own flag: it is set together with its object's in the same destroy step, and reading
            // it spares a visit to the object of every bone of a large crowd.
            if (bone == null || bone.LifeDestroyed)
            {
                continue;
            }

            if (p.Position != w.Position)
            {
                bone.LocalPosition = p.Position;
            }

            if (p.Euler != w.Euler)
            {
                bone.LocalEulerAngles = p.Euler;
            }

            if (p.Scale != w.Scale)
            {
                bone.LocalScale = p.Scale;
            }

            w = p;
        }
    }

    private void Bind(AnimatorController controller)
    {
        ReleaseBones();
        _bound = controller;
        var names = controller.BoneNames;
        var n = names.Count;
        SizeFor(n);
        var found = _found;
        for (var i = 0; i < n; i++)
        {
            var bone = FindBone(Transform, names[i]);
            _bones[i] = bone;
            found[i] = bone == null ? new BonePose { Scale = System.Numerics.Vector3.One } : BonePose.Of(bone);
        }

        // What was found is now the rest pose, this animator's own or, read by others as well, the system's: a
        // later binding finds its bones in a buffer of its own.
        _rest = World.Animation.SharedRestPose(controller, found);
        _found = [];
        Array.Copy(_rest, _written, n);
        _fading = false;
        HoldBones();
    }

    /// <summary>Holds the pose of every bone that holds its own (not one another animator holds, nor one gone).</summary>
    private void HoldBones()
    {
        var bones = _bones;
        var held = _held;
        var shares = false;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone != null && bone.IsHeldIn(held, i))
            {
                continue;
            }

            held[i].Held = false;
            if (bone == null || bone.LifeDestroyed)
            {
                continue;
            }

            if (bone.PoseHolder == null)
            {
                bone.HoldPoseIn(held, i);
            }
            else
            {
                shares = true;
            }
        }

        _sharesBones = shares;
    }

    /// <summary>Gives the bones held here their poses back.</summary>
    private void ReleaseBones()
    {
        var bones = _bones;
        var held = _held;
        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i] is { } bone && bone.IsHeldIn(held, i))
            {
                bone.HoldPoseIn(null, 0);
            }
        }
    }

    /// <summary>Sizes the pose buffers for the controller's bones ahead of the first step (for a clone kept in the
    /// pool's reserve, whose first step then only finds the bones). Changes nothing that plays.</summary>
    public void ReserveBuffers()
    {
        if (Controller != null)
        {
            SizeFor(Controller.BoneNames.Count);
        }
    }

    private void SizeFor(int n)
    {
        if (_found.Length != n)
        {
            _found = new BonePose[n];
        }

        if (_bones.Length == n)
        {
            return;
        }

        _bones = new Transform?[n];
        _held = new LocalPose[n];
        _rollPitch = new RollPitch[n];
        _pose = n <= StackPoseBones ? [] : new BonePose[n];
        _from = new BonePose[n];
        _written = new BonePose[n];
        _markUnder = new int[n];
    }

    private static Transform? FindBone(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            var found = FindBone(root.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
