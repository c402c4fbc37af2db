namespace SwarmLane.Game.Flow;

/// <summary>How a run ended.</summary>
public enum RunResult
{
    Finish,
    GameOver,
}
