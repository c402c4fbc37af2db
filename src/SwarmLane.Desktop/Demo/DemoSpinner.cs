using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Demo;

/// <summary>Keeps the demo moving: turns its object and runs the fills of two images round.</summary>
internal sealed class DemoSpinner : Component
{
    public float DegreesPerSecond = 40f;
    public UIImage? Bar;
    public UIImage? Pie;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y + DegreesPerSecond * DeltaTime, e.Z);
        var f = 0.5f + 0.5f * MathF.Sin(GameTime * 0.8f);
        if (Bar != null)
        {
            Bar.FillAmount = f;
        }

        if (Pie != null)
        {
            Pie.FillAmount = (GameTime * 0.25f) % 1f;
        }
    }
}
