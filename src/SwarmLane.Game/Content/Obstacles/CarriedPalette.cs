/*
 * Gives the obstacle models one shared set of named colours, so that a barrier, a gap or a piece
 * of food is tinted by name and not by a literal in its builder. Each field is parsed from a
 * six-digit red-green-blue hex string when the type is initialised, and is readonly from then on.
 * Builders read the fields while they create their parts. Several colours serve unrelated models,
 * so check the uses of a field before tuning it for one of them.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The colours of the lane obstacles: warm, saturated and easy to tell apart from above.</summary>
internal static class CarriedPalette
{
    public static readonly Color4 Rock = Color4.FromHex("#A19EB3");
    public static readonly Color4 RockLight = Color4.FromHex("#C3C0D2");
    public static readonly Color4 RockDark = Color4.FromHex("#7D7990");
    public static readonly Color4 Moss = Color4.FromHex("#74B84A");
    public static readonly Color4 Flower = Color4.FromHex("#FFD23F");

    /// <summary>
    /// The stream's reed heads read Bark and the ditch's roots read BarkDark, so a change to either
    /// reaches the gap models too.
    /// </summary>
    public static readonly Color4 Bark = Color4.FromHex("#9C5F33");
    public static readonly Color4 BarkDark = Color4.FromHex("#6E3F1F");
    public static readonly Color4 WoodCut = Color4.FromHex("#F2CE8A");
    public static readonly Color4 WoodRing = Color4.FromHex("#D9A45E");
    public static readonly Color4 Rope = Color4.FromHex("#E8D7A8");

    public static readonly Color4 Crate = Color4.FromHex("#E3A65B");
    public static readonly Color4 CrateEdge = Color4.FromHex("#A9672E");
    public static readonly Color4 CrateMark = Color4.FromHex("#E8503A");

    /// <summary>
    /// The turnstile alternates these two over seven segments, starting and ending with white, so
    /// both ends contrast with the red drum and the red knob. The gate's sign uses the same pair.
    /// </summary>
    public static readonly Color4 StripeRed = Color4.FromHex("#EC4242");
    public static readonly Color4 StripeWhite = Color4.FromHex("#F7F5F0");
    public static readonly Color4 Post = Color4.FromHex("#44506B");
    public static readonly Color4 PostLight = Color4.FromHex("#6A7899");
    /// <summary>
    /// The red globe is 1.2 across and encloses the green one, 1.0 across at the same centre, so
    /// green shows only while red is switched off.
    /// </summary>
    public static readonly Color4 LampRed = Color4.FromHex("#FF3B30");
    public static readonly Color4 LampGreen = Color4.FromHex("#38E07B");
    public static readonly Color4 GateTeal = Color4.FromHex("#2FA3A8");
    public static readonly Color4 GateCream = Color4.FromHex("#FBEBC0");

    public static readonly Color4 Sponge = Color4.FromHex("#FAD98C");
    public static readonly Color4 Jam = Color4.FromHex("#D8263F");
    /// <summary>
    /// Also the colour of the lilies on the stream's pads.
    /// </summary>
    public static readonly Color4 Frosting = Color4.FromHex("#FF9CC0");
    public static readonly Color4 Cream = Color4.FromHex("#FFF6EA");
    public static readonly Color4 Strawberry = Color4.FromHex("#F2333F");
    /// <summary>
    /// Shared by the cake's berry leaves and the stream's lily pads.
    /// </summary>
    public static readonly Color4 Leaf = Color4.FromHex("#4CAF50");
    public static readonly Color4 Candle = Color4.FromHex("#7EC8FF");
    public static readonly Color4 Flame = Color4.FromHex("#FFC93C");

    public static readonly Color4 Melon = Color4.FromHex("#FA4D5C");
    public static readonly Color4 MelonPale = Color4.FromHex("#F3F6C8");
    public static readonly Color4 MelonRind = Color4.FromHex("#3E9B43");
    public static readonly Color4 MelonRindDark = Color4.FromHex("#2B7432");
    public static readonly Color4 Seed = Color4.FromHex("#231A18");

    /// <summary>
    /// Cheese tints the full-size block, CheeseInner the twelve cubes cut from it.
    /// </summary>
    public static readonly Color4 Cheese = Color4.FromHex("#FFD447");
    public static readonly Color4 CheeseInner = Color4.FromHex("#FFE27A");
    public static readonly Color4 CheeseHole = Color4.FromHex("#E0A91E");

    public static readonly Color4 Earth = Color4.FromHex("#8A5A36");
    public static readonly Color4 EarthDark = Color4.FromHex("#5C3A22");
    public static readonly Color4 PitFloor = Color4.FromHex("#5B3F2C");
    public static readonly Color4 Water = Color4.FromHex("#3B9BF0");
    public static readonly Color4 WaterDeep = Color4.FromHex("#2C74C9");
    public static readonly Color4 Foam = Color4.FromHex("#CDEBFF");
    public static readonly Color4 Sand = Color4.FromHex("#E8CF8E");
    public static readonly Color4 Grass = Color4.FromHex("#6CC04A");
    public static readonly Color4 Reed = Color4.FromHex("#5E9E3A");
    public static readonly Color4 Stone = Color4.FromHex("#9A97A6");
}
