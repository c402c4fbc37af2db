namespace SwarmLane.Desktop.Input;

/// <summary>Where the gamepad is read from: raylib's first gamepad in the window, or a script.</summary>
public interface IGamepadSource
{
    /// <summary>The gamepad for the frame about to be run; called once a drawn frame.</summary>
    GamepadFrame Read();
}
