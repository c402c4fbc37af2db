using System.Numerics;
using System.Runtime.CompilerServices;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is y-up with the lane along +z;
/// a positive yaw turns +z toward +x. Euler angles are in degrees, applied roll (z), then pitch (x), then yaw (y).
/// </summary>
public sealed class Transform : Component
{
    // Most transforms are leaves: no buffer until a first child.
    private readonly List<Transform> _children = new();

    // The local pose: this transform's own, or, while an animator holds it, a slot of the animator's array.
    private LocalPose[]? _heldIn;
    private int _heldSlot;
    private LocalPose _own = LocalPose.Rest;

    private Matrix4x4 _world = Matrix4x4.Identity;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    private ref LocalPose Pose
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var held = _heldIn;
            if (held == null)
            {
                return ref _own;
            }

            return ref held[_heldSlot];
        }
    }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => Pose.Position;
        set
        {
            ref var pose = ref Pose;
            pose.Position = value;
            MarkDirty(ref pose);
        }
    }

    public Quaternion LocalRotation
    {
        get => Pose.Rotation;
        set
        {
            ref var pose = ref Pose;
            pose.SetRotation(value);
            MarkDirty(ref pose);
        }
    }

    public Vector3 LocalScale
    {
        get => Pose.Scale;
        set
        {
            ref var pose = ref Pose;
            pose.Scale = value;
            MarkDirty(ref pose);
        }
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            ref var pose = ref Pose;
            return pose.HasEulerHint ? pose.EulerHint : EulerMath.ToEuler(pose.Rotation);
        }
        set
        {
            ref var pose = ref Pose;
            pose.SetEuler(value);
            MarkDirty(ref pose);
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        [MethodImpl(HotPath.Compile)]
        get
        {
            ref var pose = ref Pose;
            if (pose.Dirty)
            {
                // Scale × rotation × translation, written out: the rotation's rows scaled, the position below.
                // The same numbers as the three matrices multiplied, for a fraction of the work.
                var r = Matrix4x4.CreateFromQuaternion(pose.Rotation);
                var s = pose.Scale;
                var p = pose.Position;
                var local = new Matrix4x4(
                    r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
                    r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
                    r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
                    p.X, p.Y, p.Z, 1f);
                var parent = Parent;
                if (parent == null)
                {
                    _world = local;
                }
                else
                {
                    _world = local * parent.LocalToWorldMatrix;
                    parent.Pose.CleanChild = true;
                }

                pose.Dirty = false;
            }

            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        [MethodImpl(HotPath.Compile)]
        get => Parent == null ? Pose.Rotation : Quaternion.Normalize(Quaternion.Concatenate(Pose.Rotation, Parent.Rotation));
        set
        {
            if (Parent == null)
            {
                LocalRotation = value;
                return;
            }

            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => Parent == null ? LocalEulerAngles : EulerMath.ToEuler(Rotation);
        set
        {
            if (Parent == null)
            {
                LocalEulerAngles = value;
                return;
            }

            Rotation = EulerMath.FromEuler(value);
        }
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? Pose.Scale : Pose.Scale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns a local direction into a world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Turns the forward axis toward a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = EulerMath.LookRotation(Vector3.Normalize(dir));
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this transform under a new parent (null: the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");
            }
        }

        SetParentInternal(parent, worldPositionStays);
        GameObject.World.OnReparented(GameObject);
    }

    internal void SetParentInternal(Transform? parent, bool keepWorld)
    {
        var worldPos = keepWorld ? Position : default;
        var worldRot = keepWorld ? Rotation : default;
        var worldScale = keepWorld ? LossyScale : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            ref var pose = ref Pose;
            pose.Scale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            MarkDirty(ref pose);
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            MarkDirty(ref Pose);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public Transform? Find(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].GameObject.Name == name)
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>Room for <paramref name="more"/> children beside those it has, so that parenting them later
    /// allocates nothing (an obstacle the swarm climbs onto, a stair its ants stand on).</summary>
    public void MakeRoomForChildren(int more) => _children.EnsureCapacity(_children.Count + Math.Max(0, more));

    /// <summary>As much room for children as <paramref name="template"/> has: a clone can take what its template
    /// was given room for without allocating.</summary>
    internal void MakeRoomLike(Transform template) => _children.EnsureCapacity(template._children.Capacity);

    /// <summary>Index of this transform among its parent's children.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    internal void CopyLocalPose(Transform source)
    {
        ref var pose = ref Pose;
        ref readonly var from = ref source.Pose;
        pose.Position = from.Position;
        pose.Rotation = from.Rotation;
        pose.Scale = from.Scale;
        pose.EulerHint = from.EulerHint;
        pose.HasEulerHint = from.HasEulerHint;
        MarkDirty(ref pose);
    }

    /// <summary>The array this transform's pose is held in now (null: its own).</summary>
    internal LocalPose[]? PoseHolder => _heldIn;

    /// <summary>Whether the pose is held in slot <paramref name="slot"/> of <paramref name="poses"/>.</summary>
    internal bool IsHeldIn(LocalPose[] poses, int slot) => _heldIn == poses && _heldSlot == slot;

    /// <summary>
    /// Moves the pose into slot <paramref name="slot"/> of <paramref name="poses"/>, where it is read and written
    /// from now on (also by the one who holds the array, see <see cref="MarkDirtyLeavesChildren"/>);
    /// null gives it back to the transform. Changes no number of it.
    /// </summary>
    internal void HoldPoseIn(LocalPose[]? poses, int slot)
    {
        ref var from = ref Pose;
        var pose = from;
        from.Held = false;
        if (poses == null)
        {
            _heldIn = null;
            _heldSlot = 0;
            pose.Held = false;
            _own = pose;
            return;
        }

        pose.Held = true;
        poses[slot] = pose;
        _heldIn = poses;
        _heldSlot = slot;
    }

    /// <summary>At the transform's destruction: its pose goes back to it, so that who held it sees it gone.</summary>
    internal void MarkDestroyed()
    {
        LifeDestroyed = true;
        if (_heldIn != null)
        {
            HoldPoseIn(null, 0);
        }
    }

    private void MarkDirty(ref LocalPose pose)
    {
        if (MarkDirtyLeavesChildren(ref pose))
        {
            MarkChildrenDirty();
        }
    }

    /// <summary>After a change of <paramref name="pose"/>, a transform's pose: its world matrix is out of date, and
    /// so are those under it, which must then be marked too (<see cref="MarkChildrenDirty"/>) when this answers
    /// true. Only the pose is read, so that who holds it reaches the transform only then.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool MarkDirtyLeavesChildren(ref LocalPose pose)
    {
        // A dirty transform's children are dirty already: a child's matrix is only ever computed through its
        // parent's, which cleans the parent first. So a crowd riding on a moving obstacle is visited once a frame.
        if (pose.Dirty)
        {
            return false;
        }

        pose.Dirty = true;

        // Nor does a clean transform whose children have all been marked since any of them was computed need to go
        // down to them again (the models under a crowd that nothing draws).
        if (!pose.CleanChild)
        {
            return false;
        }

        pose.CleanChild = false;
        return true;
    }

    internal void MarkChildrenDirty()
    {
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            // The children of a crowd's ground lie all over the heap, and a step here is short: each is asked for
            // well ahead, so that many of these loads are on their way at once.
            if (i + 16 < children.Count)
            {
                MemoryHint.Fetch(children[i + 16]);
            }

            var child = children[i];
            child.MarkDirty(ref child.Pose);
        }
    }
}
