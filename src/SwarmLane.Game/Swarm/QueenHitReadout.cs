using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>Where the queen is hit: a red damage number over her that adds up blows coming close together
/// ("-1", "-2", … while she stands; "-16" for a giant's grab), and a thud.</summary>
internal static class QueenHitReadout
{
    private const float Height = 4.3f;

    private static readonly Color4 Damage = Color4.FromHex("#FF4B4B");

    public static void Show(AntQueen queen, int damage)
    {
        if (damage <= 0)
        {
            return;
        }

        var pops = FloatingPops.Instance;
        if (pops != null && !pops.IsDestroyed && pops.World == queen.World)
        {
            pops.AddUp(queen, queen.Transform.Position + new Vector3(0f, Height, 0f), pops.MinusLabels, damage, Damage, 1.6f);
        }

        if (SoundCues.On)
        {
            SoundController.Instance.QueenHit();
        }
    }
}
