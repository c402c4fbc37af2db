using SwarmLane.Platform.Core;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Services;

/// <summary>Plays the game's short sound effects as one-shots.</summary>
public sealed class SoundController : Component
{
    public static SoundController Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public void Plop(AntType _type) { }

    public void Death() { }

    public void Click() { }

    public void Buy() { }

    public void Chest() { }

    public void Key() { }

    public void Upgrade() { }
}
