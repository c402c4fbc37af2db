using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// The copies of one frame, for many batches at once: each batch reads its own run of them (see
/// <see cref="ShapeBatch.Use"/>). Sized to the scene's room ahead (every renderer and particle it can hold), so that
/// a frame never grows it however the copies fall among the batches.
/// </summary>
internal sealed class BatchCopies
{
    public Matrix4x4[] Worlds { get; private set; } = new Matrix4x4[64];

    public Color[] Colours { get; private set; } = new Color[64];

    public float[] Emissive { get; private set; } = new float[64];

    public int Length => Worlds.Length;

    /// <summary>Room for at least this many copies; what is held is dropped when it grows.</summary>
    public void EnsureRoom(int copies)
    {
        if (Worlds.Length >= copies)
        {
            return;
        }

        var size = Math.Max(copies, Worlds.Length * 2);
        Worlds = new Matrix4x4[size];
        Colours = new Color[size];
        Emissive = new float[size];
    }

    public void Set(int index, in Matrix4x4 world, Color colour, float emissivePacked)
    {
        Worlds[index] = world;
        Colours[index] = colour;
        Emissive[index] = emissivePacked;
    }
}
