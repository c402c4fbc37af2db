using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The six ant skins of the skin shop, in shop order. Each reads at a glance from the game camera: a
/// distinct body colour and a contrasting band.</summary>
internal static class AntSkins
{
    public static readonly AntSkinPalette[] All =
    {
        // Ember: the classic red-brown worker.
        new("Ember", Color4.FromHex("#8E2E1C"), Color4.FromHex("#A8361F"), Color4.FromHex("#C2452A"),
            Color4.FromHex("#4A160C"), Color4.FromHex("#3A120A"), Color4.FromHex("#FFB020")),
        // Coal: charcoal with a hot orange band.
        new("Coal", Color4.FromHex("#2A2A30"), Color4.FromHex("#34343C"), Color4.FromHex("#3C3C46"),
            Color4.FromHex("#FF7A1A"), Color4.FromHex("#17171B"), Color4.FromHex("#FF5A10")),
        // Leaf: fresh green with a yellow band.
        new("Leaf", Color4.FromHex("#2F7D2A"), Color4.FromHex("#3E9A35"), Color4.FromHex("#4DB840"),
            Color4.FromHex("#F2D83A"), Color4.FromHex("#1F4F1B"), Color4.FromHex("#B8FF4A")),
        // Frost: sky blue with a white head and band.
        new("Frost", Color4.FromHex("#E8F4FF"), Color4.FromHex("#4F9BE8"), Color4.FromHex("#5AAEF5"),
            Color4.FromHex("#FFFFFF"), Color4.FromHex("#1E3F7A"), Color4.FromHex("#7FE8FF")),
        // Honey: a bee-striped gold and black.
        new("Honey", Color4.FromHex("#1E1A14"), Color4.FromHex("#F2B51C"), Color4.FromHex("#FFC42B"),
            Color4.FromHex("#1E1A14"), Color4.FromHex("#2A2418"), Color4.FromHex("#FFE36B")),
        // Candy: pink with a violet head and band.
        new("Candy", Color4.FromHex("#7A3AB8"), Color4.FromHex("#F06BB0"), Color4.FromHex("#FF85C2"),
            Color4.FromHex("#8E44D0"), Color4.FromHex("#5A2488"), Color4.FromHex("#FF9BF0")),
    };
}
