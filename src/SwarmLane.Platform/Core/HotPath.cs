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
}
