/*
 * Folds values into one running hash, each overload reducing its input to calls of Add(ulong). The
 * result depends on the order of calls. As a mutable struct it must be passed by ref, or the
 * additions land in a copy.
 */
using System.Numerics;

namespace SwarmLane.Platform.Core;

/// <summary>A running 64-bit FNV-1a hash of numbers and texts, bit for bit (so -0 and 0 differ, as a diverging
/// float would).</summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;
    /// <summary>
    /// False in a default struct, so the first Add and Value use Offset instead of the zeroed
    /// _value.
    /// </summary>
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(ulong bits)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }

        for (var i = 0; i < 8; i++)
        {
            _value = (_value ^ (bits & 0xFF)) * Prime;
            bits >>= 8;
        }
    }

    public void Add(long value) => Add(unchecked((ulong)value));

    /// <summary>
    /// Going through uint avoids sign extension: -1 adds 0xFFFFFFFF, whereas the long overload adds
    /// 64 set bits.
    /// </summary>
    public void Add(int value) => Add(unchecked((ulong)(uint)value));

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add(unchecked((ulong)(uint)BitConverter.SingleToInt32Bits(value)));

    public void Add(double value) => Add(unchecked((ulong)BitConverter.DoubleToInt64Bits(value)));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(string text)
    {
        // The length goes first so that "ab", "c" and "a", "bc" feed different sequences.
        Add(text.Length);
        foreach (var c in text)
        {
            Add((int)c);
        }
    }
}
