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
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3? _localEulerHint;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    // Whether a child may hold a clean world matrix: only then has marking this transform dirty to visit children.
    private bool _cleanChild;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEulerHint = null;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerHint ?? EulerMath.ToEuler(_localRotation);
        set
        {
            _localRotation = EulerMath.FromEuler(value);
            _localEulerHint = EulerMath.Normalize(value);
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        [MethodImpl(HotPath.Compile)]
        get
        {
            if (_dirty)
            {
                // Scale × rotation × translation, written out: the rotation's rows scaled, the position below.
                // The same numbers as the three matrices multiplied, for a fraction of the work.
                var r = Matrix4x4.CreateFromQuaternion(_localRotation);
                var s = _localScale;
                var p = _localPosition;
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
                    parent._cleanChild = true;
                }

                _dirty = false;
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
        get => Parent == null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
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
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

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
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            MarkDirty();
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            MarkDirty();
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

    /// <summary>Index of this transform among its parent's children.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _localEulerHint = source._localEulerHint;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform's children are dirty already: a child's matrix is only ever computed through its
        // parent's, which cleans the parent first. So a crowd riding on a moving obstacle is visited once a frame.
        if (_dirty)
        {
            return;
        }

        _dirty = true;

        // Nor does a clean transform whose children have all been marked since any of them was computed need to go
        // down to them again (the models under a crowd that nothing draws).
        if (!_cleanChild)
        {
            return;
        }

        _cleanChild = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }
}
