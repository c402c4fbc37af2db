/*
 * Gathers the colours that the lane and finish builders share, so that changing one value
 * recolours each part that uses it. The named colours are parsed from hex once, when the type is
 * initialised; StairColor instead computes its result per call by blending between fixed stops.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Flow;

/// <summary>The colours of the lane, the finish and the run's effects: a sunny meadow.</summary>
internal static class FlowPalette
{
    public static readonly Color4 Grass = Color4.FromHex("#7DC95E");
    public static readonly Color4 GrassOutside = Color4.FromHex("#69B552");
    public static readonly Color4 Path = Color4.FromHex("#E9D39A");
    public static readonly Color4 PathEdge = Color4.FromHex("#D7BC7C");
    public static readonly Color4 Hedge = Color4.FromHex("#3F8F3A");
    public static readonly Color4 HedgeTop = Color4.FromHex("#4FA645");
    public static readonly Color4 Wood = Color4.FromHex("#A8703F");
    public static readonly Color4 WoodLight = Color4.FromHex("#C98D55");
    public static readonly Color4 Stone = Color4.FromHex("#A9A9B3");
    public static readonly Color4 StoneDark = Color4.FromHex("#8A8A96");
    public static readonly Color4 Tuft = Color4.FromHex("#5DB344");
    public static readonly Color4 TuftLight = Color4.FromHex("#8ED35F");
    public static readonly Color4 MushroomCap = Color4.FromHex("#E8493F");
    public static readonly Color4 MushroomStem = Color4.FromHex("#F6EBD9");
    public static readonly Color4 Dot = Color4.FromHex("#FFF8F0");
    public static readonly Color4 FlowerPink = Color4.FromHex("#FF7EB6");
    public static readonly Color4 FlowerYellow = Color4.FromHex("#FFD54A");
    public static readonly Color4 FlowerBlue = Color4.FromHex("#7FA7FF");
    public static readonly Color4 FlowerHeart = Color4.FromHex("#FFB300");
    public static readonly Color4 Stem = Color4.FromHex("#3E9B3A");
    public static readonly Color4 TreeTrunk = Color4.FromHex("#8A5A33");
    public static readonly Color4 TreeLeaves = Color4.FromHex("#3FA34D");
    public static readonly Color4 TreeLeavesLight = Color4.FromHex("#5CC35E");
    public static readonly Color4 Gold = Color4.FromHex("#FFC83D");
    public static readonly Color4 GoldDark = Color4.FromHex("#E0A21F");
    public static readonly Color4 Checker = Color4.FromHex("#FAFAFA");
    public static readonly Color4 CheckerDark = Color4.FromHex("#2B2B33");
    public static readonly Color4 Banner = Color4.FromHex("#E84A5F");
    public static readonly Color4 ArchPost = Color4.FromHex("#F2F2F2");
    public static readonly Color4 Sweep = Color4.FromHex("#7FE9FF");
    public static readonly Color4 Boost = Color4.FromHex("#FFE066");

    /// <summary>The stairs' colour at a height fraction 0 (bottom) … 1 (top): green through sky blue and violet to
    /// gold, so that the higher stages read as the richer ones.</summary>
    public static Color4 StairColor(float t)
    {
        // Stops are evenly spaced, and the code below takes their number from the array, so one
        // can be added or removed as long as two remain; doing so shifts where the others fall on
        // the stairs.
        Color4[] stops =
        {
            Color4.FromHex("#6CCB5F"), Color4.FromHex("#4FC3D9"), Color4.FromHex("#6F8CFF"),
            Color4.FromHex("#B57BFF"), Color4.FromHex("#FF7BC0"), Color4.FromHex("#FFB23D"), Color4.FromHex("#FFD93D"),
        };
        // Clamps first, so fractions outside 0 to 1 give the end colours, then stretches the range
        // to 0 to 6, one unit per segment between stops.
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // At t = 1 the scaled value is 6, and stops[i + 1] would run past the array; capping i at
        // 5 keeps the last pair, blended fully to its second colour.
        var i = Math.Min((int)t, stops.Length - 2);
        // The remainder is the position within the segment: a height of 0.5 becomes 3, so i is 3
        // and the blend 0, which gives the fourth stop exactly.
        return Color4.Lerp(stops[i], stops[i + 1], t - i);
    }
}
