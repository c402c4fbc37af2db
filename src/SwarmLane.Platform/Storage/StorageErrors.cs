using System.Security;

namespace SwarmLane.Platform.Storage;

/// <summary>Which exceptions mean "the disk said no" (a folder that cannot be written, a file that cannot be
/// read) rather than a fault in the game.</summary>
internal static class StorageErrors
{
    public static bool IsDiskFailure(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException or ArgumentException;
}
