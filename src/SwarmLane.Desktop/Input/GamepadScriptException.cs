namespace SwarmLane.Desktop.Input;

/// <summary>A gamepad script that cannot be read, in one line naming the file and what was expected.</summary>
public sealed class GamepadScriptException(string message) : Exception(message);
