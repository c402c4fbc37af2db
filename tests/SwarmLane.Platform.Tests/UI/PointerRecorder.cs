using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Platform.Tests.UI;

/// <summary>Writes down the presses and releases it hears, as the hold panel would act on them.</summary>
internal sealed class PointerRecorder : Component, IPointerHandler
{
    public List<string> Calls { get; } = new();

    public void OnPointerDown(Vector2 screenPosition) => Calls.Add("down");

    public void OnPointerUp(Vector2 screenPosition) => Calls.Add("up");
}
