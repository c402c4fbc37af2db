using System.Numerics;

namespace SwarmLane.Platform.Core;

/// <summary>
/// The roll-then-pitch part of an Euler rotation, kept with the two angles it was made from (their very bits: a
/// zero's sign changes the result). A bone that a clip swings about one axis turns only its yaw from frame to frame;
/// its rotation is then made from this part and the new yaw alone (see <see cref="EulerMath.FromEuler(Vector3, ref RollPitch)"/>).
/// </summary>
internal struct RollPitch
{
    public int PitchBits;
    public int RollBits;
    public Quaternion Part;
    public bool Made;
}
