using System.Numerics;
using System.Runtime.CompilerServices;

namespace SwarmLane.Platform.Core;

/// <summary>
/// What a transform keeps of its pose relative to its parent, with the flags its changes set. A transform holds
/// its own, or reads it from a slot of a dense array (see <see cref="Transform.HoldPoseIn"/>): an animator keeps
/// its bones' poses side by side, so that a step of a large crowd writes a few consecutive cache lines per model
/// instead of a line or more in each of its bones' transforms, all over the heap. 56 bytes.
/// </summary>
internal struct LocalPose
{
    // The flags first: marking a transform dirty reads only them, next to the transform's own references.

    // The world matrix is out of date.
    public bool Dirty;

    // A child may hold a clean world matrix: only then has marking the transform dirty to visit the children.
    public bool CleanChild;

    // The transform reads its pose from this slot (false for a slot whose transform is gone or held elsewhere).
    public bool Held;

    public bool HasEulerHint;

    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    // The Euler angles last set, each in [0, 360), read back instead of taking the rotation apart (when
    // HasEulerHint).
    public Vector3 EulerHint;

    public static LocalPose Rest => new() { Rotation = Quaternion.Identity, Scale = Vector3.One, Dirty = true };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetRotation(Quaternion value)
    {
        Rotation = Quaternion.Normalize(value);
        HasEulerHint = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetEuler(Vector3 degrees)
    {
        Rotation = EulerMath.FromEuler(degrees);
        EulerHint = EulerMath.Normalize(degrees);
        HasEulerHint = true;
    }

    /// <summary>As <see cref="SetEuler(Vector3)"/>, with the roll and pitch part of the last such change kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetEuler(Vector3 degrees, ref RollPitch kept)
    {
        Rotation = EulerMath.FromEuler(degrees, ref kept);
        EulerHint = EulerMath.Normalize(degrees);
        HasEulerHint = true;
    }
}
