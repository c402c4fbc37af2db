/*
 * Checks that the scan for hot-path methods returns only methods flagged AggressiveOptimization,
 * private ones and getters among them, and that compiling them ahead runs to its end.
 */
using System.Reflection;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class HotPathTests
{
    [Fact]
    public void CompilingAheadFindsTheMarkedMethodsPrivateOnesAndPropertyGettersIncludedAndNothingElse()
    {
        var methods = HotPath.Methods();

        Assert.Contains(methods, m => m.DeclaringType == typeof(Transform) && m.Name == "get_LocalToWorldMatrix");
        Assert.Contains(methods, m => m.DeclaringType == typeof(NavigationWorld) && m.Name == "Walk" && !m.IsPublic);
        Assert.All(methods, m => Assert.True((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0, m.Name));
        // Join keeps the test waiting until the started work is over.
        HotPath.CompileAhead().Join();
    }
}
