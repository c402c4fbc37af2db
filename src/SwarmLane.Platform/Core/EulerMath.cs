using System.Numerics;
using System.Runtime.CompilerServices;

namespace SwarmLane.Platform.Core;

/// <summary>Euler angle conversions (degrees; roll z, then pitch x, then yaw y).</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    [MethodImpl(HotPath.Compile)]
    public static Quaternion FromEuler(Vector3 degrees) => WithYaw(MakeRollPitch(degrees), degrees.Y);

    /// <summary>The same rotation, bit for bit, taking the roll-then-pitch part from <paramref name="kept"/> when
    /// it was made from the same two angles, and keeping the part made otherwise.</summary>
    [MethodImpl(HotPath.Compile)]
    internal static Quaternion FromEuler(Vector3 degrees, ref RollPitch kept)
    {
        var pitch = BitConverter.SingleToInt32Bits(degrees.X);
        var roll = BitConverter.SingleToInt32Bits(degrees.Z);
        if (!kept.Made || kept.PitchBits != pitch || kept.RollBits != roll)
        {
            kept.Part = MakeRollPitch(degrees);
            kept.PitchBits = pitch;
            kept.RollBits = roll;
            kept.Made = true;
        }

        return WithYaw(kept.Part, degrees.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Quaternion MakeRollPitch(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        return Quaternion.Concatenate(qz, qx);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Quaternion WithYaw(Quaternion rollPitch, float yawDegrees)
    {
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Deg2Rad);
        return Quaternion.Normalize(Quaternion.Concatenate(rollPitch, qy));
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        var c0 = Vector3.Transform(Vector3.UnitX, q);
        var c1 = Vector3.Transform(Vector3.UnitY, q);
        var c2 = Vector3.Transform(Vector3.UnitZ, q);
        var m12 = c2.Y;
        float x, y, z;
        if (MathF.Abs(m12) < 0.99999f)
        {
            x = MathF.Asin(-Math.Clamp(m12, -1f, 1f));
            y = MathF.Atan2(c2.X, c2.Z);
            z = MathF.Atan2(c0.Y, c1.Y);
        }
        else
        {
            x = m12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            y = MathF.Atan2(-c0.Z, c0.X);
            z = 0;
        }

        return Normalize(new Vector3(x * Rad2Deg, y * Rad2Deg, z * Rad2Deg));
    }

    /// <summary>Each angle into [0, 360).</summary>
    public static Vector3 Normalize(Vector3 degrees) => new(Wrap360(degrees.X), Wrap360(degrees.Y), Wrap360(degrees.Z));

    public static float Wrap360(float a)
    {
        if (a >= 0f && a < 360f)
        {
            // Already in range (most angles, every frame): the remainder would give it back unchanged.
            return a;
        }

        a %= 360f;
        if (a < 0)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    /// <summary>The difference b − a reduced into (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d <= -180f)
        {
            d += 360f;
        }
        else if (d > 180f)
        {
            d -= 360f;
        }

        return d;
    }

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/>, with world up kept.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return FromEuler(new Vector3(pitch * Rad2Deg, yaw * Rad2Deg, 0));
    }
}
