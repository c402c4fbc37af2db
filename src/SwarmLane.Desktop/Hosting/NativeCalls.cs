using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The first call of each of raylib's functions finds the function in the native library and builds the step
/// between managed and native code, and that leaves a few dozen bytes of garbage on the calling thread: in the
/// first frame that draws something new, play included. Linked ahead on a background thread at start-up, every
/// call the drawing makes is ready before the first frame. (The binding's code is kept out of the ahead-of-time
/// compilation of a release: a function compiled that way is linked at its first call whatever was done ahead.)
/// </summary>
internal static class NativeCalls
{
    /// <summary>Links raylib's functions on a background thread (see <see cref="HeadStart"/>).</summary>
    public static Thread LinkAhead() => HeadStart.Begin("native calls", static () => Link(typeof(Raylib), typeof(Rlgl)));

    /// <summary>Links every native function the classes declare that the library has.</summary>
    public static void Link(params Type[] bindings)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var binding in bindings)
        {
            foreach (var method in binding.GetMethods(all))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                {
                    continue;
                }

                try
                {
                    Marshal.Prelink(method);
                }
                catch (EntryPointNotFoundException)
                {
                    // The binding declares a few functions this build of the library leaves out; nothing calls them.
                }
            }
        }
    }
}
