using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

    /// <summary>As <see cref="Fetch"/>, for the first three lines (a transform whose world matrix is computed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchThree(object o)
    {
        if (Sse.IsSupported)
        {
            var p = *(byte**)Unsafe.AsPointer(ref o);
            Sse.Prefetch0(p);
            Sse.Prefetch0(p + 64);
            Sse.Prefetch0(p + 128);
        }
    }

    /// <summary>Asks for every cache line of an array's items.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchAll<T>(T[] items)
        where T : unmanaged
    {
        if (Sse.IsSupported && items.Length > 0)
        {
            // Where the items are, read once (see above: a hint to where they were is harmless).
            var first = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(items));
            var end = first + (nint)items.Length * sizeof(T);
            for (var p = (byte*)((nint)first & ~(nint)63); p < end; p += 64)
            {
                Sse.Prefetch0(p);
            }
        }
    }
}
