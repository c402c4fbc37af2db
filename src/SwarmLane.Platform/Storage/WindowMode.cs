namespace SwarmLane.Platform.Storage;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders that covers its monitor (switching to and from it is quick).</summary>
    Borderless,

    /// <summary>The monitor given to the game alone.</summary>
    Fullscreen,
}
