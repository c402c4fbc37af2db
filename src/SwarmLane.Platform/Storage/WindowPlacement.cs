namespace SwarmLane.Platform.Storage;

/// <summary>Where the window was last: the position of its top-left corner on the desktop and its size, in
/// pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>The largest window side kept (larger numbers in the file are not a window anyone had).</summary>
    public const int MaxSide = 16384;

    /// <summary>The farthest a corner may lie from the desktop's origin.</summary>
    public const int MaxOffset = 100000;
}
