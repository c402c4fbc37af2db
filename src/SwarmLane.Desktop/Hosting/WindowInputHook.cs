using SwarmLane.Desktop.Input;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Hands the mouse and keys gathered since the last drawn frame to the first simulation step of the
/// frame; the other steps of a slow frame get nothing new.</summary>
internal sealed class WindowInputHook : IStepHook
{
    private readonly PointerFeeder _feeder;

    public WindowInputHook(PointerFeeder feeder) => _feeder = feeder;

    public void BeforeStep(World world, bool firstOfFrame)
    {
        if (firstOfFrame)
        {
            _feeder.Feed(world, world.Screen.Width, world.Screen.Height);
        }
    }

    public void AfterStep(World world)
    {
    }
}
