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
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    internal int AnimationIndex = -1;

    private AnimatorController? _bound;
    private Transform?[] _bones = [];
    private BonePose[] _rest = [];
    private BonePose[] _pose = [];
    private BonePose[] _from = [];
    private BonePose[] _written = [];
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fading;

    public AnimatorController? Controller { get; set; }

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

    private AnimationClip? CurrentClip => CurrentState == null ? null : Controller?.GetState(CurrentState);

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

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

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

        World.Animation.Add(this);
    }

    protected internal override void OnDisable() => World.Animation.Remove(this);

    /// <summary>One frame: advance the state time, sample, blend, write the bones.</summary>
    [MethodImpl(HotPath.Compile)]
    internal void Advance(float deltaTime)
    {
        var controller = Controller;
        if (controller == null)
        {
            return;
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
            return;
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

        Array.Copy(_rest, _pose, _rest.Length);
        clip.Sample(t, this, _pose);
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
                for (var i = 0; i < _pose.Length; i++)
                {
                    _pose[i] = BonePose.Blend(_from[i], _pose[i], w);
                }
            }
        }

        Write();
    }

    private void Write()
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            // The transform's own flag: it is set together with its object's in the same destroy step, and reading
            // it spares a visit to the object of every bone of a large crowd.
            if (bone == null || bone.LifeDestroyed)
            {
                continue;
            }

            ref readonly var p = ref _pose[i];
            ref var w = ref _written[i];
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
        _bound = controller;
        var names = controller.BoneNames;
        var n = names.Count;
        SizeFor(n);
        for (var i = 0; i < n; i++)
        {
            var bone = FindBone(Transform, names[i]);
            _bones[i] = bone;
            _rest[i] = bone == null ? new BonePose { Scale = System.Numerics.Vector3.One } : BonePose.Of(bone);
        }

        Array.Copy(_rest, _written, n);
        Array.Copy(_rest, _pose, n);
        _fading = false;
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
        if (_bones.Length == n)
        {
            return;
        }

        _bones = new Transform?[n];
        _rest = new BonePose[n];
        _pose = new BonePose[n];
        _from = new BonePose[n];
        _written = new BonePose[n];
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
