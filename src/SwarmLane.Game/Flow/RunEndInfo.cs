using System.Globalization;

namespace SwarmLane.Game.Flow;

/// <summary>What the run-end line tells: the level, how the run ended, the finish stages passed and their reward,
/// the ants the player placed, the seconds of game time since the start button and the seed of the session's random
/// numbers.</summary>
public readonly record struct RunEndInfo(int Level, RunResult Result, int StageCount, int Score, int AntsPlaced, float Seconds, int Seed)
{
    /// <summary>The line as printed: <c>run end: level=3 result=finish stage=9 score=70 ants=41 time=48.2 seed=7</c>.</summary>
    public string ToLine()
    {
        var result = Result == RunResult.Finish ? "finish" : "gameover";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"run end: level={Level} result={result} stage={StageCount} score={Score} ants={AntsPlaced} time={Seconds:F1} seed={Seed}");
    }
}
