/*
 * Holds the colours, crown style and crown glow of each queen skin in one fixed table. A skin is
 * known by its position here: the showcase scene walks the array and hands each index to a
 * QueenSkinPicker, which activates the queen's model child with that same index, so the order of
 * the entries and of those children has to agree.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The six queen skins, unlocked one after another through the finish panel's skin progress.</summary>
internal static class QueenSkins
{
    /// <summary>
    /// The seven colours go by position as head, thorax, abdomen, band, legs, crown and gem; they
    /// share one type, so swapping two still compiles and shows only on the model.
    /// </summary>
    public static readonly QueenSkinPalette[] All =
    {
        new("Sovereign", Color4.FromHex("#7E1F2A"), Color4.FromHex("#9C2433"), Color4.FromHex("#B8293C"),
            Color4.FromHex("#F2C230"), Color4.FromHex("#3A0E14"), Color4.FromHex("#F5C518"), Color4.FromHex("#E0115F"),
            QueenCrownStyle.Spikes, false),
        new("Midnight", Color4.FromHex("#1C2238"), Color4.FromHex("#232B48"), Color4.FromHex("#2C355A"),
            Color4.FromHex("#9B5CFF"), Color4.FromHex("#0E1120"), Color4.FromHex("#D8DDE8"), Color4.FromHex("#3F7BFF"),
            QueenCrownStyle.Tiara, false),
        new("Blossom", Color4.FromHex("#F7A8C8"), Color4.FromHex("#F58BB8"), Color4.FromHex("#FF9CC8"),
            Color4.FromHex("#FFFFFF"), Color4.FromHex("#B8467A"), Color4.FromHex("#FFFFFF"), Color4.FromHex("#FFD93B"),
            QueenCrownStyle.Flowers, false),
        new("Glacier", Color4.FromHex("#EAF6FF"), Color4.FromHex("#8CC8F0"), Color4.FromHex("#A6D8FA"),
            Color4.FromHex("#4A9AD8"), Color4.FromHex("#2A5F8F"), Color4.FromHex("#9FE6FF"), Color4.FromHex("#FFFFFF"),
            QueenCrownStyle.Icicles, true),
        new("Sunfire", Color4.FromHex("#C2410C"), Color4.FromHex("#EA580C"), Color4.FromHex("#F97316"),
            Color4.FromHex("#FDE047"), Color4.FromHex("#5A1E06"), Color4.FromHex("#FFB020"), Color4.FromHex("#FF4D00"),
            QueenCrownStyle.Flames, true),
        new("Emerald", Color4.FromHex("#14532D"), Color4.FromHex("#15803D"), Color4.FromHex("#16A34A"),
            Color4.FromHex("#FACC15"), Color4.FromHex("#0B2E19"), Color4.FromHex("#F5C518"), Color4.FromHex("#34F58A"),
            QueenCrownStyle.Orb, false),
    };
}
