using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>A pair of gates across the lane; either gate may stand on either side.</summary>
public sealed class GatesHolder : Component
{
    internal Transform _firstGate = null!;
    internal Transform _secondGate = null!;

    protected override void OnStart()
    {
        if (World.Random.Range(0, 2) != 0 || _firstGate == null || _secondGate == null)
        {
            return;
        }

        (_firstGate.LocalPosition, _secondGate.LocalPosition) = (_secondGate.LocalPosition, _firstGate.LocalPosition);
    }
}
