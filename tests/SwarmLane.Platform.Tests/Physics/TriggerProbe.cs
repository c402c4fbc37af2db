using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Platform.Tests.Physics;

/// <summary>Writes every trigger report its object receives into a shared journal ("enter a-b": a heard b).</summary>
internal sealed class TriggerProbe : Component
{
    public List<string> Journal = new();

    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"enter {Name}-{other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"exit {Name}-{other.Name}");
}
