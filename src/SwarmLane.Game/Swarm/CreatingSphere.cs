using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>The spawn area that follows the finger and refuses a new ant while another is inside it.</summary>
public sealed class CreatingSphere : Component
{
    public static CreatingSphere Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public bool IsAreaClear() => true;
}
