using System.Reflection;

namespace SwarmLane.Platform.Core;

/// <summary>
/// The runtime answers some casts through one table for the whole process, a cache of (object type, target type)
/// pairs: those of generic code shared by every class T ("is T" in a search for components, a list of a base class
/// storing a derived object) and of type tests such as <see cref="Type.IsAssignableFrom"/>. The table starts small and,
/// whenever one of its buckets overflows, is replaced by one twice its size (12 KB, 24 KB, ...), in whatever frame that
/// happens to be, play included. Asking once, ahead, whether each of the program's classes is assignable to each
/// other fills it to its largest size before the first scene, so that play never grows it.
/// </summary>
public static class CastTable
{
    /// <summary>Fills the table on a background thread, at start-up (see <see cref="HeadStart"/>).</summary>
    public static Thread FillAhead(params Assembly[] assemblies) => HeadStart.Begin("cast table", () => Fill(assemblies));

    /// <summary>Asks, for every pair of the assemblies' classes, whether one is assignable to the other.</summary>
    public static void Fill(params Assembly[] assemblies)
    {
        var classes = new List<Type>(512);
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsClass && !type.ContainsGenericParameters)
                {
                    classes.Add(type);
                }
            }
        }

        foreach (var target in classes)
        {
            foreach (var source in classes)
            {
                _ = target.IsAssignableFrom(source);
            }
        }
    }
}
