using System.Numerics;
using SwarmLane.Platform.Core;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The "ad not ready" notice of the screens that offer ads, hidden until a screen pops it up.</summary>
internal static class NotReadyNoticeContent
{
    public static GameObject Build(World world, Transform panel, Vector2 position)
    {
        var notReady = Image(world, panel, "NotReady", ScreenSprites.TitleBack, position, new Vector2(760, 150));
        Text(world, notReady.Transform, "Caption", "AD NOT READY YET", Vector2.Zero, new Vector2(720, 100), 54, White);
        notReady.GameObject.SetActive(false);
        return notReady.GameObject;
    }
}
