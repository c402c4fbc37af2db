using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Something the host loop calls around every simulation step: input feeders, a recorder, a replay.</summary>
public interface IStepHook
{
    /// <summary>Before the step. <paramref name="firstOfFrame"/> marks the first step since the last drawn frame:
    /// input gathered since then goes in with it, the other steps of the same frame get none.</summary>
    void BeforeStep(World world, bool firstOfFrame);

    /// <summary>After the step, with the world's frame count already advanced.</summary>
    void AfterStep(World world);
}
