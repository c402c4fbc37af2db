using System.Reflection;
using System.Runtime.CompilerServices;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Sets up the static fields of every class of an assembly now rather than at each class's first use: a class first
/// used in play (a gate's first pass, the queen's first hit) would make its statics in the middle of a frame, and a
/// struct kept in a static field lives in a box of its own. Classes already set up are left as they are; one whose
/// set-up fails is left to fail where it is first used, as it would without this.
/// </summary>
public static class StaticsAhead
{
    public static void SetUp(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // Its first use reports it (see above).
            }
        }
    }
}
