namespace SwarmLane.Desktop.Replay;

/// <summary>Something a replay must reproduce at a step: the state's checksum, or a run-end line.</summary>
public readonly record struct ReplayCheck(long Step, string Value);
