using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>What a gate shows and plays when an ant uses it: a number over the gate that counts up while ants run
/// through ("+12" clones made, "-16" ants lost, "×3" on a multiply gate), and a blip or a buzz.</summary>
internal static class GatePop
{
    private const float Height = 4.6f;

    private static readonly Color4 Good = Color4.FromHex("#7CFF6B");
    private static readonly Color4 Bad = Color4.FromHex("#FF5A4E");

    public static void Acted(Gate gate, GateStatus status, int number)
    {
        var pops = FloatingPops.Instance;
        if (pops != null && !pops.IsDestroyed && pops.World == gate.World)
        {
            var labels = status switch
            {
                GateStatus.Plus => pops.PlusLabels,
                GateStatus.Minus => pops.MinusLabels,
                _ => pops.TimesLabels,
            };
            var at = gate.Transform.Position + new Vector3(0f, Height, 0f);
            pops.Show(gate, at, labels.Of(number), status == GateStatus.Minus ? Bad : Good, 1.8f);
        }

        if (SoundCues.On)
        {
            if (status == GateStatus.Minus)
            {
                SoundController.Instance.GateKill();
            }
            else
            {
                SoundController.Instance.GateMultiply();
            }
        }
    }
}
