using System.Reflection;
using System.Runtime.CompilerServices;

namespace SwarmLane.Platform.Core;

/// <summary>
/// How the maths that runs for every bone, collider and agent in every frame is compiled: fully optimized by the JIT
/// when first called, instead of from the ahead-of-time code of a release build, which calls the runtime's vector,
/// quaternion and matrix operations one by one where the JIT inlines them (a third of a headless level's time went
/// to those calls). Give it to small, hot methods only: each costs a compilation at start-up. The results are the
/// same numbers either way.
/// </summary>
public static class HotPath
{
    /// <summary>For <c>[MethodImpl(HotPath.Compile)]</c>.</summary>
    public const MethodImplOptions Compile = MethodImplOptions.AggressiveOptimization;

    /// <summary>Compiles every method marked <see cref="Compile"/> on a background thread, so that the program's
    /// start (the command line, the world, the first scene) runs meanwhile on its own thread instead of waiting for
    /// each of them at its first call. A method the game reaches first is compiled once all the same: the runtime
    /// lets the second caller wait for the first's compilation.</summary>
    public static Thread CompileAhead() => HeadStart.Begin("hot path compile", static () =>
    {
        foreach (var method in Methods())
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    });

    /// <summary>The methods of this assembly marked <see cref="Compile"/>.</summary>
    public static List<MethodBase> Methods()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new List<MethodBase>(32);
        foreach (var type in typeof(HotPath).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(all))
            {
                if (!method.ContainsGenericParameters && (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                {
                    found.Add(method);
                }
            }
        }

        return found;
    }
}
