/*
 * Moves its object along z on each update, wrapping after one lane length, and poses the legs from
 * game time and phase alone.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Bench;

/// <summary>Walks a stand-in character along the lane and swings its legs, as an animated ant would.</summary>
internal sealed class StandInWalker : Component
{
    public float Speed = 3f;
    public float Phase;
    public float LaneLength = 60f;
    public float StartZ;
    public Transform[] Legs = Array.Empty<Transform>();

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        p.Z += Speed * DeltaTime;
        if (p.Z > StartZ + LaneLength)
        {
            // Subtracting the length keeps the overshoot, where a reset to StartZ would lose it
            // and make the pace uneven.
            p.Z -= LaneLength;
        }

        Transform.LocalPosition = p;
        var t = GameTime * 10f + Phase;
        for (var i = 0; i < Legs.Length; i++)
        {
            // Odd legs run half a cycle behind even ones: at +30 degrees for one, its neighbour is
            // at -30.
            var swing = MathF.Sin(t + (i % 2 == 0 ? 0f : MathF.PI)) * 30f;
            var side = i < Legs.Length / 2 ? -1f : 1f;
            Legs[i].LocalEulerAngles = new Vector3(swing, 0, side * 55f);
        }
    }
}
