namespace SwarmLane.Desktop.Hosting;

/// <summary>What the desktop does to the game outside its steps (keys, a lost focus, the screens' frames while
/// paused).</summary>
public enum SimCommand
{
    None,
    Pause,
    Resume,
    Back,
    FocusNext,
    FocusPrevious,
    FocusPress,
    SliderUp,
    SliderDown,

    /// <summary>A frame of the screens alone while the game is paused: the pointer events queued so far reach the
    /// buttons.</summary>
    PausedFrame,
}
