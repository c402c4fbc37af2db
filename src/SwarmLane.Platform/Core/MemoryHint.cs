using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Asks the processor to start loading the first two cache lines of an object, ahead of the loop step that reads
/// them, so that the loads of several steps overlap. Only a hint: nothing is read, nothing changes, and where the
/// processor has no such instruction it does nothing.
/// </summary>
internal static class MemoryHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object o)
    {
        if (Sse.IsSupported)
        {
            // The object's address, read once: should a collection move it just after, the hint goes to where it
            // was, which is harmless.
            var p = *(byte**)Unsafe.AsPointer(ref o);
            Sse.Prefetch0(p);
            Sse.Prefetch0(p + 64);
        }
    }
}
